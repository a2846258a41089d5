using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// Presses the button on its object when one of its keys goes down, as a tap would: only while the
/// button is shown, can be pressed, and is not covered by anything a tap would hit first (a window or
/// a pause screen above it).
/// </summary>
public sealed class KeyShortcut : MonoBehaviour
{
    public KeyCode[] keys = Array.Empty<KeyCode>();

    private Button? _button;

    /// <summary>Gives <paramref name="button"/> the <paramref name="keys"/> (added to any it has).</summary>
    public static KeyShortcut On(Button button, params KeyCode[] keys)
    {
        var shortcut = button.gameObject.GetComponent<KeyShortcut>() ?? button.gameObject.AddComponent<KeyShortcut>();
        shortcut.keys = shortcut.keys.Length == 0 ? keys : shortcut.keys.Concat(keys).Distinct().ToArray();
        return shortcut;
    }

    /// <summary>Enter and Space press it: the way on from a result or a message.</summary>
    public static KeyShortcut Continue(Button button) => On(button, KeyCode.Return, KeyCode.Space);

    /// <summary>The number key <paramref name="number"/> (1 to 9) presses it: a choice among a few.</summary>
    public static KeyShortcut Choice(Button button, int number) => On(button, KeyCode.Alpha0 + Math.Clamp(number, 0, 9));

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (!Input.GetKeyDown(keys[i])) continue;
            if (Reachable()) _button!.onClick.Invoke();
            return;
        }
    }

    /// <summary>Whether a tap on the button's middle would reach it.</summary>
    public bool Reachable()
    {
        if (_button == null || !_button.isActiveAndEnabled || !_button.IsInteractable()) return false;
        if (transform is not RectTransform rt) return true;
        var hit = EventSystem.current.RaycastAt(rt.ScreenRect.center).gameObject;
        return hit != null && (hit == gameObject || hit.transform.IsChildOf(transform));
    }
}
