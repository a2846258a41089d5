using Precinct.Engine;

namespace Precinct.Game.Localization;

/// <summary>
/// Sits on a label and keeps it in the current language: the label's authored text is the key, and
/// the label shows that key's text now and again after every language change.
/// </summary>
public sealed class Localization_TextCompanion : MonoBehaviour
{
    /// <summary>The label; the one on this object when not set.</summary>
    public Text? MyText;
    /// <summary>The key; the label's text as authored when not set.</summary>
    public string MyKey = "";

    private bool _subscribed;

    protected override void Start()
    {
        MyText ??= GetComponent<Text>();
        if (MyText == null)
        {
            Debug.LogWarning($"Text companion on {gameObject.name} has no text to translate");
            enabled = false;
            return;
        }
        if (string.IsNullOrEmpty(MyKey)) MyKey = MyText.text;
        LocalizationManager.OnLanguageChanged += Translate;
        _subscribed = true;
        Translate();
    }

    /// <summary>Shows the key's text in the current language.</summary>
    public void Translate()
    {
        if (!IsAlive(MyText) || string.IsNullOrEmpty(MyKey)) return;
        MyText!.text = LocalizationManager.GetLocalizedUI(MyKey);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) LocalizationManager.OnLanguageChanged -= Translate;
        _subscribed = false;
    }
}
