using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>Missions the hub's containers gain from a player level on: applied by the unlock coordinator on every visit.</summary>
public sealed class OnLevelupMissionContainer : MonoBehaviour
{
    public int UnlockedOnLevel;
    public readonly List<MissionUnlockPacket> Unlocks = new();

    public void Unlock() => MissionUnlockPacket.ApplyAll(Unlocks);
}
