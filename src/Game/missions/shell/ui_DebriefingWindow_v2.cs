using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The older accident result window without expenses: the parties the player named, the marks, the
/// result and the experience, then the double-money offer after an all-right verdict.
/// </summary>
public sealed class ui_DebriefingWindow_v2 : InvestigationDebriefingWindow
{
    /// <summary>Experience when the window runs without a flow controller.</summary>
    public const float RewardWithoutController = 50f;

    public GameObject? BG;
    public List<GameObject> FaulteesImgs = new();

    protected override string PromotionCaption(string rank) => rank;

    protected override void RunStep(bool waited, float dt)
    {
        switch (state)
        {
            case 0:
                if (BG != null) BG.SetActive(true);
                CurrentXpMax = PlayerLevelStatistics.XPToNextLevel;
                CurrentXp = PlayerLevelStatistics.currentXP;
                if (!waited) return;
                CountCulprits();
                if (FaulteePanel != null) FaulteePanel.SetActive(true);
                Advance(1);
                break;
            case 1:
                if (!waited) return;
                for (int i = 0; i < FaulteesBtns.Count && i < FaulteesImgs.Count; i++)
                    if (FaulteesBtns[i].Chosen && FaulteesImgs[i] != null) FaulteesImgs[i].SetActive(true);
                Advance(2);
                break;
            case 2:
                if (!waited) return;
                ShowMarks();
                Advance(5);
                break;
            case 5:
                if (!waited) return;
                ShowResult();
                Advance(6);
                break;
            case 6:
                CountReward(dt);
                break;
        }
    }

    protected override float Reward()
    {
        var loader = ScenesLoader.Instance;
        if (AllRight) return loader != null ? loader.GetCurrentDay().XPRewardPerMission : RewardWithoutController;
        return loader != null && !loader.WinRequired() ? loader.GetCurrentDay().XPRewardPerMission : 0f;
    }

    protected override void OnDone()
    {
        if (AllRight) ScenesLoader.ShowDoubleReward();
    }

    protected override void BeforeLeaving(ScenesLoader loader)
    {
        if (loader.adsManager != null) loader.adsManager.ShowInterstitial();
    }

    // The win is recorded before moving on, so it pays this mission's money and not the next one's.
    protected override void LeaveUnblockedLoss(ScenesLoader loader)
    {
        loader.WriteLevelWon();
        loader.NextScene();
    }
}
