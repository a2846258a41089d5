using Precinct.Engine;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Tests;

/// <summary>For cases about a mission's play, not its first-time card: the player has read every card already (every case starts so).</summary>
public static class Guides
{
    public static void MarkAllSeen()
    {
        foreach (var type in MissionCatalogue.Types) PlayerPrefs.SetInt(MissionGuideCard.SeenKey(type.Id), 1);
    }
}
