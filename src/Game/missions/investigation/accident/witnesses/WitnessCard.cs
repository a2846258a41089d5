/*
 * Keeps a witness card's labels in step with its statement and the game's language, rewriting them
 * when the card is enabled and on each language change while it stays enabled.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Witnesses;

/// <summary>One witness's statement card: their name, who they are and what they say, written in the current language whenever it shows.</summary>
public sealed class WitnessCard : MonoBehaviour
{
    public Text? nameText;
    public Text? whoText;
    public Text? saysText;
    public Text? countText;
    public WitnessStatement? statement;
    public PersonName person;
    public int index;
    public int count;

    protected override void OnEnable()
    {
        Write();
        // The event is static, so OnDisable must take the handler off again; a hidden card catches
        // up through the Write above when next enabled.
        LocalizationManager.OnLanguageChanged += Write;
    }

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= Write;

    private void Write()
    {
        // A card enabled before its statement is set keeps its labels as they are.
        if (statement == null) return;
        if (nameText != null) nameText.text = person.ToString();
        if (whoText != null) whoText.text = statement.Who.LocalizedUI();
        if (saysText != null) saysText.text = string.Format("\"{0}\"".LocalizedUI(), statement.Says.LocalizedUI());
        if (countText != null) countText.text = string.Format(CultureInfo.InvariantCulture, "Witness {0} of {1}".LocalizedUI(), index + 1, count);
    }
}
