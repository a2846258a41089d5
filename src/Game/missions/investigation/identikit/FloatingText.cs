using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>One thing the witness says, in a speech bubble: shown with its text, and on "Hide" it slides away and goes.</summary>
public sealed class FloatingText : MonoBehaviour
{
    public const float HideSeconds = 0.4f;

    public Text? label;
    public Animator? animator;

    /// <summary>The text being said, as a text-table key.</summary>
    public string Key { get; private set; } = "";

    public bool Hidden { get; private set; }

    public void ShowText(string key)
    {
        Key = key;
        if (label != null)
        {
            label.text = key;
            label.Localized();
        }
    }

    public void Hide()
    {
        if (Hidden) return;
        Hidden = true;
        animator?.SetTrigger("Hide");
        Destroy(gameObject, HideSeconds);
    }
}
