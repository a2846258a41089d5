/*
 * Turns the career's written parameters for a shooting range into checked settings, and from those
 * supplies the scene, the pilots and the launch-time preparation of boards. Read makes a
 * RangeSettings from the parameters, and Build, the two pilot makers and WarmUp take such settings
 * as given. The row of boards is a bool array throughout, left to right, true for a robber and
 * false for a civilian. Bad board text raises a MissionParameters.Fault while reading, before a
 * scene is built from it.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Range.Art;
using Precinct.Game.Missions.Range.Place;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Range;

/// <summary>One range as the career writes it: the place, its boards slot by slot, the hits it takes, how long a board stays up.</summary>
public sealed record RangeSettings(string Place, bool[] Kinds, int HitsToWin, float ShowSeconds, float SwitchSeconds)
{
    /// <summary>
    /// Carries only the win count and the two timings; Place and Kinds are not part of it. A
    /// HitsToWin of 0 is passed on unchanged.
    /// </summary>
    public RangeRig.Exercise Exercise() => new()
    {
        countHitForVictory = HitsToWin,
        timeShowTarget = ShowSeconds,
        timeSwitchTargets = SwitchSeconds,
    };

    public int Robbers => Kinds.Count(k => k);
}

/// <summary>
/// The shooting range as the career knows it. "boards" lists the stands left to right, R for an armed
/// robber and C for a civilian; "hits" is how many robbers must fall (0 for all of them).
/// </summary>
public sealed class ShootingRangeMission : MissionType<RangeSettings>
{
    public const string TypeId = "ShootingRange";

    private static readonly MissionGuide TheGuide = new(
        "Shooting range",
        new[]
        {
            "Shoot the armed robbers as their boards swing up; one civilian hit loses.",
            "A shot fires when you let go with the sight fully raised: wait for the crosshair.",
            "A quick hit is a robber hit while its board is up; a head shot pays a bonus.",
        },
        new[]
        {
            "Hold the left button to raise the sight, drag to aim, let go to fire",
            "Right button: move the sight without firing",
            "On the keyboard, hold Space to aim, steer with the arrows, let go to fire",
        });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Target;

    protected override RangeSettings Read(MissionParameters p)
    {
        p.OnlyKnown("place", "boards", "hits", "showSeconds", "switchSeconds");
        // The place is settled first because it picks both the standard row and the number of
        // slots the board text may fill.
        string place = p.Choice("place", ShootingRangeScenes.IndoorPlace, ShootingRangeScenes.IndoorPlace, ShootingRangeScenes.OutdoorPlace);
        var standard = place == ShootingRangeScenes.OutdoorPlace ? ShootingRangeScenes.OutdoorKinds : ShootingRangeScenes.IndoorKinds;
        var kinds = Boards(p, standard, ShootingRangeScenes.SlotsOf(place));
        // Counted before "hits" is read, as it is that value's upper limit: "RCR" has two robbers,
        // so hits may be 0 to 2.
        int robbers = kinds.Count(k => k);
        return new RangeSettings(
            place,
            kinds,
            p.Int("hits", 0, 0, robbers),
            p.Float("showSeconds", 4f, 1f, 10f),
            p.Float("switchSeconds", 1f, 0.2f, 5f));
    }

    private static bool[] Boards(MissionParameters p, bool[] standard, int slots)
    {
        // The standard row skips the length, letter and robber checks below.
        if (!p.Has("boards")) return standard;
        string text = p.Text("boards", "");
        if (text.Length == 0 || text.Length > slots) throw new MissionParameters.Fault("boards", $"must list 1 to {slots} boards (has {text.Length})");
        var kinds = new bool[text.Length];
        for (int i = 0; i < text.Length; i++)
        {
            // Capitals only: "RCR" gives true, false, true, while "r" is a fault.
            kinds[i] = text[i] switch
            {
                'R' => true,
                'C' => false,
                _ => throw new MissionParameters.Fault("boards", $"holds '{text[i]}': R for a robber, C for a civilian"),
            };
        }
        if (!kinds.Contains(true)) throw new MissionParameters.Fault("boards", "has no robber to shoot");
        return kinds;
    }

    protected override void Build(MissionVariant variant, RangeSettings settings) => ShootingRangeScenes.Build(settings);

    protected override MissionPilot CreatePilot(MissionVariant variant, RangeSettings settings) => new RangePilot();

    /// <summary>
    /// Same pilot, but it picks only civilian boards, so the row needs at least one C for it to
    /// shoot.
    /// </summary>
    protected override MissionPilot CreateLosingPilot(MissionVariant variant, RangeSettings settings) => new RangePilot(shootCivilians: true);

    /// <summary>Every board the ranges stand is printed and split on a worker at launch.</summary>
    protected override void WarmUp(IReadOnlyList<RangeSettings> variants)
    {
        // A board used by several variants is listed once, so Prepare gets no repeats.
        var boards = new List<RangeBoard>();
        foreach (var v in variants)
            foreach (var b in ShootingRangeScenes.BoardsOf(v.Kinds))
                if (!boards.Contains(b)) boards.Add(b);
        RangeTargetModel.Prepare(boards);
    }
}
