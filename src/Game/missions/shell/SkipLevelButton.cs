using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// Completes the current mission at once, without the result screen: its experience is added level by
/// level (each step pays for the level being left), the win is recorded and the career moves on.
/// </summary>
public sealed class SkipLevelButton : MonoBehaviour
{
    private bool _skipped;

    public void Skip()
    {
        // A mission is decided once: a second press while the next scene loads skips nothing more.
        if (_skipped) return;
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning("Skip: no scene flow controller");
            return;
        }
        _skipped = true;
        PlayerLevelStatistics.AddExperience(loader.GetCurrentDay().XPRewardPerMission);
        loader.WriteLevelWon();
        loader.NextScene();
    }
}
