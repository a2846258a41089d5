namespace Precinct.Game.Career;

/// <summary>The reward descriptor of the current mission, built fresh by <see cref="ScenesLoader.GetCurrentDay"/>.</summary>
public sealed class LevelsDay
{
    /// <summary>Experience the current mission pays.</summary>
    public float XPRewardPerMission;
    public bool WinRequiredForNextScene;
    // Carried for older result screens; the sequence of scenes comes from the containers alone.
    public int MeaningfullMissions;
    public bool DropToLobby;
    public Precinct.Engine.GameObject? DayIcon;
    public readonly List<string> Levels = new();
}

/// <summary>Declared with the days of a rank; nothing builds or reads it.</summary>
public sealed class LevelsRank
{
    public readonly List<LevelsDay> Days = new();
}
