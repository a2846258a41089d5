using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>
/// The two ranges: each builds its environment (lights, ground, walls or berm, props) into the active
/// scene and returns its layout: the target slots, the shooter's place and eye (the camera rig goes at
/// the eye) and the point the aim starts on.
/// </summary>
public static class RangePlaces
{
    /// <summary>The indoor lane: six targets in a row of lanes at 11 to 19 metres under tube lamps.</summary>
    public static RangeLayout BuildIndoorLane() => IndoorLane.Build();

    /// <summary>The outdoor range: ten targets at 12 to 35 metres on a field before an earth berm.</summary>
    public static RangeLayout BuildOutdoorRange() => OutdoorRange.Build();
}
