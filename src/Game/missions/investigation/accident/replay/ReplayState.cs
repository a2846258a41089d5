namespace Precinct.Game.Missions.Investigation.Accident.Replay;

/// <summary>Where a replay stands: waiting to start, playing, ended (cars stopped), rewinding, the after-accident scene shown, done.</summary>
public enum ReplayState
{
    Waiting,
    Playing,
    Ended,
    Rewinding,
    AfterShown,
    Done,
}
