using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The bare stage of a developer preview scene: its camera and the title over its screens.</summary>
public static class PreviewStage
{
    /// <summary>The main camera, just behind and above the origin looking along +Z, clearing to <paramref name="background"/>.</summary>
    public static Camera Camera(Color background)
    {
        var go = new GameObject("Preview Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.backgroundColor = background;
        go.transform.position = new Vector3(0, 1, -10);
        return camera;
    }

    /// <summary>The preview's name in bold, centred in a box on <paramref name="canvas"/>; the caller localizes it.</summary>
    public static Text Title(Transform canvas, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, Color color)
    {
        var rt = UiKit.Place("PreviewTitle", canvas, anchor, position, size);
        return UiKit.Label(rt, text, fontSize, color, TextAnchor.MiddleCenter, bold: true);
    }
}
