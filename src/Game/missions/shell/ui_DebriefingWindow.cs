/*
 * Steps an accident result window through numbered states, one RunStep call at a time, each state
 * holding until its wait is over. An all-right verdict takes the path 0 to 6 in order; any other
 * skips the sued amount by jumping from 2 to 5. Sued is shared: states 3 and 4 raise it, and
 * Reward may read it afterwards.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The older accident result window with expenses and damages: the expenses, the culprits, the damages
/// sued for when every culprit was named, the result, and the experience.
/// </summary>
public sealed class ui_DebriefingWindow : InvestigationDebriefingWindow
{
    public GameObject? ExpensesPanel;
    public Text? ExpensesText;
    public GameObject? SuedPanel;
    public Text? SuedText;
    public float Expenses, Sued, InitialReward;
    public float moneyspring;

    protected override string PromotionCaption(string rank) => string.Format("Next promotion: {0}".LocalizedUI(), rank);

    protected override void RunStep(bool waited, float dt)
    {
        switch (state)
        {
            // The experience fields are read again on every call until the wait ends, so they are
            // current when the count starts.
            case 0:
                CurrentXpMax = PlayerLevelStatistics.XPToNextLevel;
                CurrentXp = PlayerLevelStatistics.currentXP;
                RefreshPromotion();
                if (!waited) return;
                CountCulprits();
                if (ExpensesPanel != null) ExpensesPanel.SetActive(true);
                if (ExpensesText != null) ExpensesText.text = Money.Format(-(int)MathF.Round(Expenses));
                Advance(1);
                break;
            case 1:
                if (!waited) return;
                if (FaulteePanel != null) FaulteePanel.SetActive(true);
                Advance(2);
                break;
            case 2:
                if (!waited) return;
                ShowMarks();
                Advance(AllRight ? 3 : 5);
                break;
            case 3:
                if (!waited) return;
                if (SuedPanel != null) SuedPanel.SetActive(true);
                Sued += InitialReward;
                Advance(4);
                break;
            // Counts from InitialReward up to InitialReward plus Expenses, at a speed that itself
            // grows. With Sued starting at 0, Expenses 500 and InitialReward 200, it runs from 200
            // to 700; Math.Min stops a long frame overshooting.
            case 4:
                WriteSued(Sued);
                if (!waited) return;
                float target = Expenses + InitialReward;
                Sued = Math.Min(target, Sued + (moneyspring + 100f) * dt);
                moneyspring += 25f * dt;
                if (Sued < target) return;
                WriteSued(target);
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

    private void WriteSued(float value)
    {
        if (SuedText != null) SuedText.text = Money.Format((int)MathF.Round(value));
    }

    /// <summary>
    /// Without a flow controller the experience is a tenth of Sued, so it needs state 4 finished:
    /// 700 gives 70.
    /// </summary>
    protected override float Reward()
    {
        if (!AllRight) return 0f;
        var loader = ScenesLoader.Instance;
        return loader != null ? loader.GetCurrentDay().XPRewardPerMission : Sued / 10f;
    }

    protected override void LeaveUnblockedLoss(ScenesLoader loader)
    {
        loader.NextScene();
        loader.WriteLevelFailed();
    }

    protected override void FastForward()
    {
        base.FastForward();
        // Only the speed is raised, so the count still ends through state 4's own clamp and
        // Advance.
        if (state == 4) moneyspring = 10000f;
    }
}
