using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// How a mission ended and what its result screen lists: rows of caption and value, then the verdict
/// line in the result's colour. Missions say what happened; the kit draws it the same way for all.
/// </summary>
public sealed class MissionOutcome
{
    public enum Tone { Plain, Positive, Negative }

    public readonly record struct Line(string Caption, string Value, Tone Tone);

    private readonly List<Line> _rows = new();

    public MissionOutcome(bool win) => Win = win;

    public bool Win { get; }

    public IReadOnlyList<Line> Rows => _rows;

    /// <summary>The verdict's caption (a text-table key), once said.</summary>
    public string? VerdictCaption { get; private set; }

    public string VerdictValue { get; private set; } = "";

    /// <summary>A detail row; the caption is a text-table key, the value is shown as it stands.</summary>
    public MissionOutcome Row(string caption, string value, Tone tone = Tone.Plain)
    {
        _rows.Add(new Line(caption, value, tone));
        return this;
    }

    /// <summary>The closing line, tinted with the result; an optional value on its right ("+45$").</summary>
    public MissionOutcome Verdict(string caption, string value = "")
    {
        VerdictCaption = caption;
        VerdictValue = value;
        return this;
    }

    /// <summary>Rows a mission may fill, its verdict included: the result screen keeps the rest for the pay.</summary>
    public const int MaxLines = DebriefRows.MaxRows - 2;

    /// <summary>Adds the rows under the result screen's detail parent.</summary>
    public void Fill(Transform parent)
    {
        int lines = _rows.Count + (VerdictCaption != null ? 1 : 0);
        if (lines > MaxLines) Debug.LogWarning($"A mission's result has {lines} lines; the screen has room for {MaxLines} beside the pay");
        foreach (var row in _rows) DebriefRows.Add(parent, row.Caption, row.Value, ColorOf(row.Tone));
        if (VerdictCaption != null) DebriefRows.AddVerdict(parent, VerdictCaption, VerdictValue, Win);
    }

    private static Color ColorOf(Tone tone) => tone switch
    {
        Tone.Positive => Palette.Positive,
        Tone.Negative => Palette.Negative,
        _ => Palette.TextDark,
    };
}
