using System.Numerics;

namespace Precinct.Engine;

/// <summary>Driving the UI by object name, through real pointer input, for tests and bots.</summary>
public partial class HeadlessHost
{
    /// <summary>Screen centre of an active UI object; throws with a clear message when it is missing or hidden.</summary>
    public Vector2 ScreenCenterOf(string objectName)
    {
        var go = GameObject.Find(objectName);
        if (go == null)
        {
            var hidden = GameObject.Find(objectName, includeInactive: true);
            throw new InvalidOperationException(hidden != null
                ? $"UI object '{objectName}' exists but is inactive (in scene '{hidden.scene.name}')"
                : $"No UI object named '{objectName}' in the loaded scenes");
        }
        if (go.transform is not RectTransform rt)
            throw new InvalidOperationException($"'{objectName}' is not a UI object (it has no RectTransform)");
        if (UIRegistry.LayoutDirty) LayoutRebuilder.Rebuild();
        var r = rt.ScreenRect;
        if (r.width <= 0f && r.height <= 0f)
            throw new InvalidOperationException($"UI object '{objectName}' is not on screen (its rectangle is empty or behind the camera)");
        return r.center;
    }

    /// <summary>Taps the centre of a UI object.</summary>
    public void TapObject(string objectName, int holdFrames = 2) => Tap(ScreenCenterOf(objectName), holdFrames);

    /// <summary>Presses the centre of a UI object, drags by <paramref name="delta"/> pixels and releases.</summary>
    public void DragObject(string objectName, Vector2 delta, float seconds = 0.3f)
    {
        var from = ScreenCenterOf(objectName);
        Drag(from, from + delta, seconds);
    }
}
