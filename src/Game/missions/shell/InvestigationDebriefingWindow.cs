using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// What the two older accident result windows share: a timed walk through their steps (each waits 0.2 s
/// after the one before), the culprit marks, the experience count with its level-ups, and the tap. They
/// stay idle in state -1 until the scene's data sets state 0.
/// </summary>
public abstract class InvestigationDebriefingWindow : MonoBehaviour
{
    public const float StepWait = 0.2f;
    /// <summary>The state reached once the experience has been counted; taps from here leave.</summary>
    public const int DoneState = 7;

    public List<IFaulteeChoice> FaulteesBtns = new();
    public List<GameObject> FaulteesRight = new();
    public List<GameObject> FaulteesWrong = new();
    public GameObject? FaulteePanel;
    public GameObject? WinLabel, FailLabel;
    public Text? PromotionText;
    public Image? XPBarImage;

    public int state = -1;
    public float _tmr;
    public float CurrentXp, CurrentXpMax, xpspring = 1f, wasXp;
    public bool AllRight;
    public int FaulteeCount, FaulteesFound, FalseFaultee;

    /// <summary>
    /// Set by a mission that shows this window as its report before the shared result screen: the
    /// window then counts no experience (the result screen does) and its last tap hands over to this
    /// instead of the flow controller.
    /// </summary>
    public Action? Continue;

    private bool _started;
    private ExperienceCount? _count;

    /// <summary>"Next promotion: " before the name, or the bare name.</summary>
    protected abstract string PromotionCaption(string rank);

    /// <summary>Runs the current step; <paramref name="waited"/> says whether the 0.2 s wait is over.</summary>
    protected abstract void RunStep(bool waited, float dt);

    /// <summary>The experience the counting of state 6 goes to.</summary>
    protected abstract float Reward();

    protected virtual void OnDone() { }

    /// <summary>What a tap in state 7 does before the flow controller takes over (the advertisement).</summary>
    protected virtual void BeforeLeaving(ScenesLoader loader) { }

    /// <summary>Leaving after a result that is not all right while losses do not block.</summary>
    protected abstract void LeaveUnblockedLoss(ScenesLoader loader);

    protected override void Update()
    {
        if (state < 0) return;
        if (!_started) FirstRun();
        float dt = Time.deltaTime;
        _tmr += dt;
        RunStep(_tmr >= StepWait, dt);
        LevelUps();
    }

    private void FirstRun()
    {
        _started = true;
        CurrentXp = PlayerLevelStatistics.currentXP;
        if (PromotionText != null) return;
        foreach (var text in GetComponentsInChildren<Text>(includeInactive: true))
            if (text.gameObject.name.ToLowerInvariant() == "nextlvlcaption")
            {
                PromotionText = text;
                break;
            }
    }

    /// <summary>Moves on to <paramref name="next"/>, starting the next wait.</summary>
    protected void Advance(int next)
    {
        state = next;
        _tmr = 0f;
    }

    protected void CountCulprits()
    {
        FaulteeCount = FaulteesFound = FalseFaultee = 0;
        foreach (var b in FaulteesBtns)
        {
            if (b.ImToFault) FaulteeCount++;
            if (b.ImToFault && b.Chosen) FaulteesFound++;
            if (b.Chosen && !b.ImToFault) FalseFaultee++;
        }
    }

    /// <summary>A right or wrong mark for every party; all right when every culprit and no one else was named.</summary>
    protected void ShowMarks()
    {
        for (int i = 0; i < FaulteesBtns.Count; i++)
        {
            var b = FaulteesBtns[i];
            var mark = b.Chosen == b.ImToFault ? FaulteesRight : FaulteesWrong;
            if (i < mark.Count && mark[i] != null) mark[i].SetActive(true);
        }
        AllRight = FaulteesFound == FaulteeCount && FalseFaultee == 0;
    }

    protected void ShowResult()
    {
        var label = AllRight ? WinLabel : FailLabel;
        if (label != null) label.SetActive(true);
        SoundsManager.PlaySound(AllRight ? SoundCatalogue.Win : SoundCatalogue.Fail);
        wasXp = CurrentXp;
    }

    /// <summary>State 6: counts the reward onto the player (the ledger raises the levels), then the window waits for the tap.</summary>
    protected void CountReward(float dt)
    {
        _count ??= new ExperienceCount(Continue != null ? 0f : Reward(), zeroThreshold: 100f);
        _count.Advance((xpspring + 10f) * dt);
        xpspring += 10f * dt;
        CurrentXp = (float)_count.Shown;
        if (_count.Done)
        {
            if (Continue == null) OnDone();
            state = DoneState;
        }
    }

    /// <summary>The bar and the rank, every frame, after whatever the count raised.</summary>
    private void LevelUps()
    {
        CurrentXpMax = _count?.Threshold ?? PlayerLevelStatistics.XPToNextLevel;
        if (CurrentXpMax <= 0f) CurrentXpMax = 100f;
        float inLevel = _count != null ? (float)_count.InLevel : PlayerLevelStatistics.currentXP;
        if (XPBarImage != null) XPBarImage.fillAmount = Math.Clamp(inLevel / CurrentXpMax, 0f, 1f);
        RefreshPromotion();
    }

    protected void RefreshPromotion()
    {
        if (PromotionText == null) return;
        PromotionText.text = PromotionCaption(PlayerLevelStatistics.GetPromotionAtLevel(PlayerLevelStatistics.PlayerLevel + 1).LocalizedUI());
    }

    /// <summary>The window's tap: before the end, the current wait ends at once; at the end, on to the flow controller.</summary>
    public void ScreenClicked()
    {
        if (state < 0) return;
        if (state < DoneState)
        {
            FastForward();
            return;
        }
        if (Continue != null)
        {
            var next = Continue;
            Continue = null;
            state = -100;
            var holder = transform.parent != null ? transform.parent.gameObject : gameObject;
            holder.SetActive(false);
            next();
            return;
        }
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning("Investigation debriefing tap: no scene flow controller to continue with");
            return;
        }
        PlayerLevelStatistics.SaveData();
        BeforeLeaving(loader);
        state = -100;
        Debug.Log("CALLED NEXT LEVEL");
        var parent = transform.parent != null ? transform.parent.gameObject : gameObject;
        parent.SetActive(false);
        if (AllRight)
        {
            loader.WriteLevelWon();
            loader.NextScene();
        }
        else if (loader.WinRequired()) loader.RestartLevel(true);
        else LeaveUnblockedLoss(loader);
    }

    protected virtual void FastForward()
    {
        _tmr = 200f;
        if (state == 6) xpspring = 1000f;
    }
}
