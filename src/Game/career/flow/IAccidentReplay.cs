namespace Precinct.Game.Career;

/// <summary>
/// Marks the staged-accident replay of a loaded scene. Where one plays, the flow controller leaves its
/// loading screen to the replay, which plays fast behind it after a restart and takes it down itself.
/// </summary>
public interface IAccidentReplay
{
}
