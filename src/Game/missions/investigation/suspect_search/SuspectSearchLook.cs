using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>The suspect search's colours and layers, in one place.</summary>
public static class SuspectSearchLook
{
    /// <summary>The people of the crowd: what the scanner's cast meets.</summary>
    public const int PeopleLayer = 9;

    public static readonly Color BarScanning = Palette.Accent;
    public static readonly Color BarCleared = Palette.Positive;
    public static readonly Color BarWanted = Palette.SirenRed;
    public static readonly Color ReticleIdle = Palette.PoliceWhite;
    public static readonly Color ReticleOnPerson = Palette.Gold;
    public static readonly Color ReticleOnWanted = Palette.SirenRed;
}
