namespace Precinct.Game.Missions.Investigation.Accident.Replay;

/// <summary>Heard when a staged accident's replay ends: the replay that ended.</summary>
public delegate void OnAnimationEndedEvent(SceneAnimationController controller);
