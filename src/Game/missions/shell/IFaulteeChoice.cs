namespace Precinct.Game.Missions.Shell;

/// <summary>A party of an investigated accident as the older result windows read it: at fault or not, and picked by the player or not.</summary>
public interface IFaulteeChoice
{
    bool ImToFault { get; }
    bool Chosen { get; }
}
