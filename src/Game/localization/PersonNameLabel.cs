using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Localization;

/// <summary>
/// Sits on a label that shows a person's name: the name is written in the current language (John
/// Miller, Иван Мельников) and again after every language change. A name is no text of the table, and
/// the text check knows such labels.
/// </summary>
public sealed class PersonNameLabel : MonoBehaviour
{
    public Text? MyText;
    public PersonName Name;

    private bool _subscribed;

    /// <summary>Puts <paramref name="name"/> on <paramref name="text"/> and keeps it in the current language.</summary>
    public static Text Show(Text text, PersonName name)
    {
        var label = text.gameObject.GetComponent<PersonNameLabel>() ?? text.gameObject.AddComponent<PersonNameLabel>();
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
        if (IsAlive(MyText)) MyText!.text = Name.In(LocalizationManager.CurrentLanguage);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) LocalizationManager.OnLanguageChanged -= Write;
        _subscribed = false;
    }
}
