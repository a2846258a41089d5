using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;

namespace Precinct.Game.Autopilot;

/// <summary>
/// Plays the career as a player would, through the pointer only: at the station it reads and closes
/// what is put in front of it (the welcome, a promotion, an event — answered —, the rate-us prompt, an
/// offer), buys an upgrade it can afford once a visit, and starts duty; in a mission it hands the
/// pointer to that mission's own pilot; it taps through the result, double-reward, advertisement and
/// day-over screens, day after day.
/// </summary>
public sealed class CareerPilot : MissionPilot
{
    /// <summary>Seconds to let a screen answer a tap before the next decision.</summary>
    private const float Settle = 0.4f;

    /// <summary>What closes a screen put in front of the player, most pressing first.</summary>
    private static readonly string[] Closers =
    {
        AdOverlayView.CloseButtonName,
        ShellScreensView.RateNoName,
        ShellScreensView.NoThanksName,
        DayOverView.ContinueButtonName,
        PromotionPopupView.RewardButtonName,
        WageOfferView.NoAdName,
        BuyUpgradeForADView.CloseButtonName,
        BuyEnergyForADView.CloseButtonName,
        HubMessageView.OkName,
        // A paid case cut short by a restart is carried on.
        PaidPlayOfferView.CarryOnName,
    };

    private readonly ScreenTaps _taps = new();
    private MissionPilot? _mission;
    private string _scene = "";
    private float _wait;
    private bool _shopped;
    private int _drags;

    /// <summary>Missions played to their result screen so far.</summary>
    public int ResultsSeen { get; private set; }

    private bool _onResult;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        string scene = SceneManager.GetActiveScene().name;
        if (scene != _scene)
        {
            _scene = scene;
            _mission = null;
            _shopped = false;
            _drags = 0;
            _wait = Settle;
        }
        if (_taps.Busy)
        {
            _taps.Continue(ref input);
            return;
        }
        if (_wait > 0f || ScenesLoader.Instance is { isLoading: true })
        {
            _wait -= deltaTime;
            if (!InMission(scene)) ScreenTaps.Rest(ref input);
            else _mission?.Steer(ref input, deltaTime);
            return;
        }
        if (ShellScreen(ref input)) return;
        if (scene == PoliceStationScene.Name)
        {
            Station(ref input);
            return;
        }
        if (InMission(scene))
        {
            _mission ??= MissionCatalogue.CreatePilot(scene);
            _mission?.Steer(ref input, deltaTime);
            return;
        }
        ScreenTaps.Rest(ref input);
    }

    private static bool InMission(string scene) => MissionCatalogue.FindVariant(scene) != null;

    /// <summary>The screens every scene can have on top: advertisements, offers, the result, the day's end.</summary>
    private bool ShellScreen(ref InputFrame input)
    {
        var debriefing = ui_UniDebriefing.Find();
        bool onResult = debriefing != null && debriefing.IsOpen;
        if (onResult && !_onResult) ResultsSeen++;
        _onResult = onResult;

        foreach (var name in Closers)
            if (ScreenTaps.Visible(name) is { } button)
                return TapNow(button.gameObject, ref input);
        if (AdCardUp()) return Hold(ref input);
        if (onResult)
        {
            // The tap that moves on comes once the screen asks for it.
            if (debriefing!.TapToContinue != null && debriefing.TapToContinue.activeInHierarchy && GameObject.Find(DebriefingView.TapAreaName) is { } area)
                return TapNow(area, ref input);
            return Hold(ref input);
        }
        if (GameObject.Find(InvestigationDebriefingView.TapAreaName) is { activeInHierarchy: true } older)
            return TapNow(older, ref input);
        return false;
    }

    /// <summary>At the station: an event answered, an upgrade bought, then duty.</summary>
    private void Station(ref InputFrame input)
    {
        for (int i = 0; i < 4; i++)
            if (ScreenTaps.Visible(RandomEventView.AnswerPrefix + i) is { } answer)
            {
                TapNow(answer.gameObject, ref input);
                return;
            }
        if (ScreenTaps.Visible(RandomEventView.CloseName) is { } close)
        {
            TapNow(close.gameObject, ref input);
            return;
        }
        if (!_shopped && Shop(ref input)) return;
        if (ScreenTaps.Visible(HubOverlayView.StartDutyName) is { } duty)
        {
            TapNow(duty.gameObject, ref input);
            return;
        }
        ScreenTaps.Rest(ref input);
    }

    /// <summary>The first upgrade on offer that the balance pays for: tapped where it stands, the view dragged to it if it is off screen.</summary>
    private bool Shop(ref InputFrame input)
    {
        foreach (var tag in EngineObject.FindObjectsOfType<UpgradeButton>())
        {
            var upgrade = tag.MyUpgradeContainer;
            if (upgrade == null || !tag.gameObject.activeInHierarchy || upgrade.Bought || !upgrade.ReadyToBuy()) continue;
            if (upgrade.Cost > PlayerLevelStatistics.PlayerMoney) continue;
            var pill = GameObject.Find(UpgradeButtonView.ButtonName(upgrade));
            if (pill == null) continue;
            if (ScreenTaps.OnScreen(pill))
            {
                _shopped = true;
                TapNow(pill, ref input);
                return true;
            }
            if (_drags >= 6) continue;
            // Drag the station towards the tag: the view moves against the finger.
            _drags++;
            float toward = ((RectTransform)pill.transform).ScreenRect.center.X < 0 ? 1f : -1f;
            var mid = new Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
            _taps.Drag(mid, mid + new Vector2(toward * Screen.width * 0.35f, 0f), 20, ref input);
            _wait = Settle;
            return true;
        }
        _shopped = true;
        return false;
    }

    private bool TapNow(GameObject target, ref InputFrame input)
    {
        _taps.Tap(target, ref input);
        _wait = Settle;
        return true;
    }

    private static bool Hold(ref InputFrame input)
    {
        ScreenTaps.Rest(ref input);
        return true;
    }

    private static bool AdCardUp() => GameObject.Find(AdOverlayView.CardName) is { activeInHierarchy: true };
}
