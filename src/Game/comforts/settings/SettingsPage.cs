using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Comforts;

/// <summary>The settings card: its rows one under the other, each showing its value whenever the card opens or the language changes.</summary>
public sealed class SettingsPage : MonoBehaviour
{
    public const float Width = 760f;
    private const float RowsTop = 104f, RowGap = 6f, Foot = 120f;

    private readonly List<SettingsRow> _rows = new();

    public IReadOnlyList<SettingsRow> Rows => _rows;

    /// <summary>The card's height for <paramref name="rows"/> rows (six fit above the banner at 720 high).</summary>
    public static float HeightFor(int rows) => RowsTop + rows * (SettingsRow.Height + RowGap) + Foot;

    /// <summary>Lays <paramref name="rows"/> out on <paramref name="card"/> under its title.</summary>
    public void Build(RectTransform card, IEnumerable<SettingsRow> rows)
    {
        ShellWindows.Title(card, "Settings", 34);
        float top = RowsTop;
        foreach (var row in rows)
        {
            row.Build(card, top, Width - 80f);
            _rows.Add(row);
            top += SettingsRow.Height + RowGap;
        }
        LocalizationManager.OnLanguageChanged += Refresh;
    }

    public T? Row<T>(string name) where T : SettingsRow
    {
        foreach (var row in _rows)
            if (row.Name == name && row is T typed) return typed;
        return null;
    }

    public void Refresh()
    {
        foreach (var row in _rows) row.Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => LocalizationManager.OnLanguageChanged -= Refresh;
}
