using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// How a mission ended and what its result screen lists: rows of caption and value (and, where a
/// mission shows more than words, pieces of its own such as a suspect's card), then the verdict line
/// in the result's colour. Missions say what happened; the kit draws it the same way for all.
/// </summary>
public sealed class MissionOutcome
{
    public enum Tone { Plain, Positive, Negative }

    public readonly record struct Line(string Caption, string Value, Tone Tone, Texture2D? Picture = null);

    private readonly List<Line> _rows = new();
    // What the screen shows, in order: a row (its index in _rows) or a piece.
    private readonly List<(int Row, Action<Transform>? Piece)> _order = new();

    public MissionOutcome(bool win) => Win = win;

    public bool Win { get; }

    public IReadOnlyList<Line> Rows => _rows;

    /// <summary>The verdict's caption (a text-table key), once said.</summary>
    public string? VerdictCaption { get; private set; }

    public string VerdictValue { get; private set; } = "";

    /// <summary>A detail row; the caption is a text-table key, the value is shown as it stands, after a small picture when one is given (the car stopped).</summary>
    public MissionOutcome Row(string caption, string value, Tone tone = Tone.Plain, Texture2D? picture = null)
    {
        _order.Add((_rows.Count, null));
        _rows.Add(new Line(caption, value, tone, picture));
        return this;
    }

    /// <summary>
    /// A piece the mission draws itself in the rows' place (a suspect's card, a row of marks): it adds
    /// its rectangle under the detail parent, at <see cref="DebriefRows.NextTop"/>, as rows do.
    /// </summary>
    public MissionOutcome Piece(Action<Transform> add)
    {
        _order.Add((-1, add));
        return this;
    }

    /// <summary>The closing line, tinted with the result; an optional value on its right ("+45$").</summary>
    public MissionOutcome Verdict(string caption, string value = "")
    {
        VerdictCaption = caption;
        VerdictValue = value;
        return this;
    }

    /// <summary>The money the mission earned as it was played, written as every amount ("+$45"), or nothing when it earned none.</summary>
    public static string Earned()
    {
        int money = Career.PlayerLevelStatistics.TempMoney;
        return money > 0 ? Money.Signed(money) : "";
    }

    /// <summary>Adds the rows under the result screen's detail parent.</summary>
    public void Fill(Transform parent)
    {
        foreach (var (index, piece) in _order)
        {
            if (piece != null) piece(parent);
            else DebriefRows.Add(parent, _rows[index].Caption, _rows[index].Value, ColorOf(_rows[index].Tone), _rows[index].Picture);
        }
        if (VerdictCaption != null) DebriefRows.AddVerdict(parent, VerdictCaption, VerdictValue, Win);
    }

    private static Color ColorOf(Tone tone) => tone switch
    {
        Tone.Positive => Palette.Positive,
        Tone.Negative => Palette.Negative,
        _ => Palette.TextDark,
    };
}
