using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Comforts;

/// <summary>
/// The rows of the settings screen, top to bottom. A new setting is one more row here: the screen
/// lays out however many there are.
/// </summary>
public static class SettingsRows
{
    public const string Music = "MusicVolumeRow";
    public const string Sound = "SoundVolumeRow";
    public const string Language = "LanguageRow";
    public const string FullScreen = "FullScreenRow";
    public const string WindowSize = "WindowSizeRow";
    public const string Quality = "QualityRow";

    /// <summary>The picture's quality choices: the game's own choice first, then the levels from the best.</summary>
    private static readonly RenderQualityLevel?[] Qualities = { null, RenderQualityLevel.High, RenderQualityLevel.Medium, RenderQualityLevel.Low };
    private static readonly string[] QualityNames = { "Automatic", "High", "Medium", "Low" };

    /// <summary>Each language by its own name, in the table's order.</summary>
    private static readonly string[] LanguageNames = { "English", "Русский" };

    public static List<SettingsRow> Create() => new()
    {
        new SliderRow(Music, "Music", () => GameSettings.MusicVolume, v => GameSettings.MusicVolume = v),
        new SliderRow(Sound, "Sound effects", () => GameSettings.SoundVolume, v => GameSettings.SoundVolume = v),
        new ChoiceRow(Language, "Language", () => LanguageNames,
            () => Math.Max(0, IndexOf(LocalizationTable.Languages, GameSettings.Language)),
            i => GameSettings.Language = LocalizationTable.Languages[i]),
        new SwitchRow(FullScreen, "Full screen", () => GameSettings.FullScreen, on => GameSettings.FullScreen = on),
        new ChoiceRow(WindowSize, "Window size", () => Comforts.WindowSize.Offered(GameSettings.Window).Select(s => s.ToString()).ToList(),
            () => Comforts.WindowSize.Offered(GameSettings.Window).IndexOf(GameSettings.Window),
            i => GameSettings.Window = Comforts.WindowSize.Offered(GameSettings.Window)[i]),
        new ChoiceRow(Quality, "Picture quality", () => QualityNames.Select(n => n.LocalizedUI()).ToList(),
            () => Math.Max(0, Array.IndexOf(Qualities, RenderQuality.playerChoice)),
            i => RenderQuality.SetPlayerChoice(Qualities[i])),
    };

    private static int IndexOf(IReadOnlyList<string> list, string item)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == item) return i;
        return -1;
    }
}
