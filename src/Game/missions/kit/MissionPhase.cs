namespace Precinct.Game.Missions.Kit;

/// <summary>Where a mission stands: read its briefing, being played, decided and showing what happened, on the result screen.</summary>
public enum MissionPhase
{
    Briefing,
    Playing,
    Deciding,
    Debrief,
}
