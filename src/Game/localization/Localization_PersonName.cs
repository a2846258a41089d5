using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Localization;

/// <summary>
/// Marks a label that shows a person's name, written for the current language by the name generator
/// rather than looked up in the text table: the text check passes it by. Given the person
/// (<see cref="Show"/>), it writes the name again after every language change (John Miller, Иван
/// Мельников).
/// </summary>
public sealed class Localization_PersonName : MonoBehaviour
{
    public Text? MyText;
    /// <summary>Whose name it is; none leaves the label's text as it was written.</summary>
    public PersonName? Name;

    private bool _subscribed;

    /// <summary>Puts <paramref name="name"/> on <paramref name="text"/> and keeps it in the current language.</summary>
    public static Text Show(Text text, PersonName name)
    {
        var label = text.gameObject.GetComponent<Localization_PersonName>() ?? text.gameObject.AddComponent<Localization_PersonName>();
        label.MyText = text;
        label.Name = name;
        label.Write();
        return text;
    }

    protected override void Start()
    {
        MyText ??= GetComponent<Text>();
        LocalizationManager.OnLanguageChanged += Write;
        _subscribed = true;
        Write();
    }

    public void Write()
    {
        if (Name is { } name && IsAlive(MyText)) MyText!.text = name.In(LocalizationManager.CurrentLanguage);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) LocalizationManager.OnLanguageChanged -= Write;
        _subscribed = false;
    }
}
