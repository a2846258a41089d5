/*
 * Runs the real window host and plays the career inside it as a script of nested enumerators. The
 * host calls the player's Frame at the start of each frame, which advances Career(); that in turn
 * yields to the steps for station windows, missions, advertisements and the day's end. The data
 * folder, preferences, random seed, language and size must be set before the host runs, because
 * Run returns only when the window has closed. Failures inside the script are collected by the
 * player and asserted afterwards, along with the list of places seen.
 */
using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Engine.Raylib;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Precinct.Game.Services.Ads;
using Xunit;

namespace Precinct.Game.Tests.Desktop;

/// <summary>
/// A new player in the window: a fresh data folder, the banner up, days 1 and 2 of the shipped career
/// played through the X server's pointer (the missions by their pilots' hands, every screen by
/// clicks). Each fault a first player met is looked for on the way. With PRECINCT_WINDOW_TOUR set to
/// "LANGUAGE:WIDTHxHEIGHT:FOLDER" it plays in that language and size and keeps a picture of every
/// screen it looks at in the folder.
/// </summary>
public class CareerWindowTests : GameTest
{
    public const string TourVariable = "PRECINCT_WINDOW_TOUR";
    /// <summary>
    /// Null when no tour was asked for, which turns off every picture and shortens the time limit.
    /// </summary>
    private string? _tourDir;
    /// <summary>
    /// Path of the picture wanted next. The script sets it and the host's capture callback takes it
    /// and clears it, so one request gives one picture.
    /// </summary>
    private string? _shotDue;
    /// <summary>
    /// Numbers the pictures in the order they were asked for, so the folder sorts by course of
    /// play.
    /// </summary>
    private int _shots;
    /// <summary>
    /// Game time per frame. The host's fixed frame time and the pilots' steering both use it, so
    /// they must stay the same value or the pilots would misjudge the time passing.
    /// </summary>
    private const float Step = 1f / 15f;
    private readonly string _dir = Directory.CreateTempSubdirectory("precinct-window-career-").FullName;
    /// <summary>
    /// Read as the test object is built, before the test points the path elsewhere, so that Dispose
    /// can put it back.
    /// </summary>
    private readonly string _dataPathBefore = Application.persistentDataPath;
    /// <summary>
    /// Scenes, windows and losses in order. It explains a failure, but also decides whether a
    /// first-time card is due and how many losses a mission has had.
    /// </summary>
    private readonly List<string> _seen = new();
    private WindowPlayer? _player;

    public override void Dispose()
    {
        base.Dispose();
        // The data path is static and would otherwise lead later tests into the folder deleted
        // next.
        Application.persistentDataPath = _dataPathBefore;
        // A file still in use may block the deletion; a leftover temporary folder is not worth
        // failing the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void Days_one_and_two_from_a_fresh_start_through_the_real_pointer_in_russian_at_640x360()
    {
        using var pointer = XPointer.Open() ?? throw new InvalidOperationException("the X server has no test extension to move the pointer with");
        // Short advertisement times, a 0.2 s load and a 1 s countdown, keep the waits for the
        // close button brief.
        File.WriteAllText(Path.Combine(_dir, Precinct.Packages.Services.Ads.AdsSettings.FileName), """{ "loadDelaySeconds": 0.2, "countdownSeconds": 1 }""");
        Application.persistentDataPath = _dir;
        PlayerPrefs.Open(Path.Combine(_dir, "prefs.json"));
        // A fixed seed makes the game's random draws start from the same state on each run.
        Rng.InitState(20270102);
        // Must come before the player is made: Tour() sets _tourDir, which chooses between the 240
        // and 480 second limits.
        var (language, width, height) = Tour();
        GameBoot.Configure(new GameLaunchSettings(language));
        GameBoot.RegisterScenes();
        Screen.SetSize(width, height);

        _player = new WindowPlayer(pointer, Career(), TimeSpan.FromSeconds(_tourDir == null ? 240 : 480));
        var options = new RaylibHostOptions
        {
            Width = width,
            Height = height,
            CaptureTo = () =>
            {
                // Hands the path over once; without the clearing, every following frame would be
                // written to the same file.
                var due = _shotDue;
                _shotDue = null;
                return due;
            },
            VSync = false,
            TargetFps = 240,
            FixedFrameTime = Step,
            FrameStarting = _player.Frame,
            WhileWindowOpens = () => SceneManager.LoadScene(StartScene.Name),
        };
        // The counter is shared and may not start at 0, so only its growth during this run is
        // judged.
        long notInFontBefore = UIFonts.NotInFont;
        int code = new RaylibHost(options).Run();

        // Checked first, because a failed script also upsets the checks below and its own message,
        // with the places seen, says more.
        Assert.True(_player.Failure == null, $"{_player.Failure}\nseen: {string.Join(" → ", _seen)}");
        Assert.True(_player.Finished, "the window closed before the script ended");
        Assert.Equal(0, code);
        Assert.Equal(0, Debug.ExceptionCount);
        // Both days must have been closed, not merely their missions played.
        Assert.Equal(2, ScenesLoader.TotalDays);
        Assert.True(UIFonts.NotInFont == notInFontBefore, "a text drew a letter the window font lacks (shown as '?')");
    }

    /// <summary>Russian at 640x360, unless a tour asks for another language and size.</summary>
    private (string language, int width, int height) Tour()
    {
        var tour = Environment.GetEnvironmentVariable(TourVariable);
        if (string.IsNullOrEmpty(tour)) return (LocalizationTable.Russian, 640, 360);
        // Splits into three parts at most, so a folder containing a colon stays whole:
        // "X:1280x720:/tmp/a:b" gives X, 1280x720 and /tmp/a:b.
        var parts = tour.Split(':', 3);
        var size = parts[1].Split('x');
        _tourDir = parts[2];
        Directory.CreateDirectory(_tourDir);
        return (parts[0], int.Parse(size[0]), int.Parse(size[1]));
    }

    /// <summary>On a tour, the picture of the next frame drawn is kept under <paramref name="name"/>.</summary>
    private IEnumerator Shot(string name)
    {
        // Off a tour this ends at once without spending a frame. On one, a frame passes before the
        // request and two after it, so the screen is drawn and captured before the script goes on
        // to change it.
        if (_tourDir == null) yield break;
        yield return null;
        _shotDue = Path.Combine(_tourDir, $"{++_shots:00}-{name}.png");
        yield return null;
        yield return null;
    }

    private ScenesLoader Loader => ScenesLoader.Instance ?? throw new InvalidOperationException("no flow controller");
    private static string Active => SceneManager.GetActiveScene().name;
    private static bool AdCardUp => GameObject.Find(AdOverlayView.CardName) != null;
    private WindowPlayer P => _player!;

    /// <summary>
    /// The whole script. It counts missions rather than days: a replay after a loss happens inside
    /// Mission(), so each turn of the loop finishes one mission of the two days.
    /// </summary>
    private IEnumerator Career()
    {
        yield return WindowPlayer.Until(() => Active == PoliceStationScene.Name && Settled(), 20f, "the station");
        var days = CareerContent.Current.Days;
        int missions = days[0].Missions.Count + days[1].Missions.Count;
        for (int m = 0; m < missions; m++)
        {
            // True at the start and after a day's end; between missions of the same day the next
            // one is already loaded and the station is skipped.
            if (Active == PoliceStationScene.Name)
            {
                yield return StationWindows();
                // Counts from 0 on each visit, and listens before the click, since the energy is
                // taken between the click and the mission being settled.
                int charges = 0;
                PlayerLevelStatistics.EnergyCharged += _ => charges++;
                yield return Shot("station");
                yield return P.Click(HubOverlayView.StartDutyName);
                yield return WindowPlayer.Until(() => Active != PoliceStationScene.Name && Settled(), 15f, "the day's first mission");
                // The first day is free to resume; the next one is charged, and says so.
                if (m > 0)
                {
                    Assert.Equal(1, charges);
                    Assert.NotNull(GameObject.Find(ShellScreensView.EnergyNoticeName));
                }
            }
            // Only the second mission takes the doubled reward, so both answers to the offer get
            // played.
            yield return Mission(doubleIt: m == 1);
            // The day's end screen appears only after a day's last mission; otherwise the pattern
            // fails and the loop goes on.
            if (Loader.DayOver is ui_DayOverScreen { isActiveAndEnabled: true } dayOver) yield return DayOver(dayOver);
        }
    }

    /// <summary>
    /// True once a flow controller exists, loads nothing and has hidden its loading screen. Before
    /// that, clicks could land on the loading screen.
    /// </summary>
    private bool Settled() => ScenesLoader.Instance is { isLoading: false } l && l.loadingScreen is { isShown: false };

    /// <summary>Each window of the station in its turn: the welcome, a promotion and its message, the rating, an event.</summary>
    private IEnumerator StationWindows()
    {
        // Each round deals with one window at most and then looks again, so 12 rounds bound the
        // wait if a window refuses to close.
        for (int i = 0; i < 12; i++)
        {
            yield return WindowPlayer.Wait(0.5f);
            ScreenChecks.OneWindowAtATime();
            // The station is clear only when no window is open and none is queued behind it; a
            // queued one may need another round to appear.
            if (ModalQueue.Current == null && ModalQueue.WaitingCount == 0) yield break;
            _seen.Add(ModalQueue.Current?.name ?? "waiting");
            yield return Shot("station-" + (ModalQueue.Current?.name ?? "waiting"));
            var rateUs = (ui_RateUsWindow)Loader.RateUsWindow!;
            if (rateUs.IsOpen)
            {
                // The medals answer a click: the fourth lights four and rates the game.
                yield return P.Click(ShellScreensView.RateStarPrefix + "3");
                yield return WindowPlayer.Frames(2);
                // The medals count from 0, so the name ending in 3 is the fourth. Checking the
                // fourth lit and the fifth dim pins down where the rating stops.
                Assert.Equal(rateUs.starDim, rateUs.stars[4].color);
                Assert.Equal(rateUs.starLit, rateUs.stars[3].color);
                yield return WindowPlayer.Until(() => !rateUs.IsOpen, 2f, "the rating to be taken");
                Assert.True(Loader.StoreReviewShown);
                continue;
            }
            // Clicks the first of these buttons that is active, then leaves the rest to the next
            // round, because the click may bring up another window. An event may need two rounds,
            // one to answer and one to close.
            foreach (var name in new[] { PromotionPopupView.RewardButtonName, HubMessageView.OkName, RandomEventView.AnswerPrefix + "0", RandomEventView.CloseName })
            {
                if (GameObject.Find(name) is not { activeInHierarchy: true }) continue;
                yield return P.Click(name);
                break;
            }
        }
        throw new InvalidOperationException("the station's windows never cleared");
    }

    /// <summary>
    /// Plays the active scene from its first-time card to the scene after it, checking the money on
    /// the way. A loss that must be made good calls this method again for the same scene.
    /// </summary>
    private IEnumerator Mission(bool doubleIt)
    {
        // Kept because the active scene changes later, while the names of pictures and the count
        // of losses still need this one.
        string scene = Active;
        _seen.Add(scene);
        var variant = MissionCatalogue.FindVariant(scene)!;
        yield return WindowPlayer.Frames(3);
        // The first play of a kind of mission opens its card; the mission waits while it is read.
        if (!_seen.Take(_seen.Count - 1).Any(s => MissionCatalogue.FindVariant(s)?.Type == variant.Type))
        {
            Assert.True(MissionGuideCard.Current is { IsOpen: true }, $"{scene}: no first-time card");
            // Time stands still under the card, and must run again two frames after it is closed.
            Assert.Equal(0f, Time.timeScale);
            yield return WindowPlayer.Wait(0.5f);
            yield return Shot(scene + "-card");
            yield return P.Click(MissionGuideCardView.GotItName);
            yield return WindowPlayer.Frames(2);
            Assert.Equal(1f, Time.timeScale);
        }
        ScreenChecks.NothingUnderTheBanner(scene);
        ScreenChecks.ClearOfTheDayStrip(scene);
        yield return Shot(scene + "-start");
        // Only a traffic light junction has this canvas; other missions skip the check.
        if (UI_TL_MainCanvas.Instance is { } junction) yield return OneRuleAndHelp(junction);

        var hand = new PilotHand(MissionPilots.Create(scene)!);
        var result = ui_UniDebriefing.Find()!;
        // Unscaled, so the six seconds to the mid-play picture pass even if the mission slows game
        // time.
        float playing = Time.unscaledTime;
        bool midShot = false;
        while (!result.IsOpen)
        {
            if (!midShot && Time.unscaledTime - playing > 6f)
            {
                midShot = true;
                // Requests the picture directly instead of yielding to Shot(), whose waiting
                // frames would leave the pilot without steering.
                _shotDue = _tourDir == null ? null : Path.Combine(_tourDir, $"{++_shots:00}-{scene}-playing.png");
            }
            // The pilot reads the current input and answers with a pointer position and button,
            // which are passed to the real pointer once per frame until the result opens.
            var frame = hand.Steer(Input.Current, Step);
            P.Pointer.MoveTo(frame.pointer);
            P.Pointer.Button(frame.pointerDown);
            ScreenChecks.OneWindowAtATime();
            yield return null;
        }
        // The result may open while the pilot is pressing; without this release the button would
        // stay down into the result screen.
        P.Pointer.Button(false);
        yield return WindowPlayer.Until(() => result.state == 4, 15f, "the result to wait for the tap");
        ScreenChecks.NothingUnderTheBanner(scene + " result");
        yield return Shot(scene + "-result");
        if (!result.Win)
        {
            // A pilot loses now and then, as a player does: a day-one loss still counts, a later one
            // pays nothing and the mission is played again.
            _seen.Add(scene + " lost");
            // The loss just added is counted too, so two losses are allowed and the third fails
            // the test.
            Assert.True(_seen.Count(s => s == scene + " lost") < 3, $"{scene} lost three times");
            if (Loader.WinRequired())
            {
                // Read before the tap, to show that a loss that has to be replayed leaves the
                // balance as it was.
                int before = PlayerLevelStatistics.PlayerMoney;
                yield return P.Click(DebriefingView.TapAreaName);
                yield return Advertisements();
                yield return WindowPlayer.Until(Settled, 15f, "the mission again");
                Assert.Equal((scene, before), (Active, PlayerLevelStatistics.PlayerMoney));
                // The scene is already in _seen, so the replay does not expect a first-time card.
                yield return Mission(doubleIt);
                yield break;
            }
        }

        // What the result shows is what the tap credits; the double offer comes after it, alone.
        var statement = result.Statement;
        string payCaption = result.Win ? ui_UniDebriefing.PayCaption : ui_UniDebriefing.PassedAnywayCaption;
        Assert.Equal(Money.Signed(statement.Pay), ResultScreen.Value(payCaption.LocalizedUI()));
        // A loss has no double offer, so the doubling is dropped before the sum is worked out.
        doubleIt &= result.Win;
        // Worked out before the tap that credits it. With a balance of 500, pay of 100 and bonuses
        // of 20 it is 620, or 720 when doubled: the pay counts twice, the bonuses once.
        int expected = PlayerLevelStatistics.PlayerMoney + statement.Pay + statement.Bonuses + (doubleIt ? statement.Pay : 0);
        Assert.False(ui_doubleMissionReward.Instance!.IsOpen);
        yield return P.Click(DebriefingView.TapAreaName);
        if (!result.Win)
        {
            // A loss that still counts moves on with no offer.
            yield return Advertisements();
            yield return WindowPlayer.Until(Settled, 15f, "the next scene");
            Assert.Equal(expected, PlayerLevelStatistics.PlayerMoney);
            yield break;
        }
        var offer = ui_doubleMissionReward.Instance!;
        yield return WindowPlayer.Until(() => offer.IsOpen, 2f, "the double-reward offer");
        Assert.False(result.IsOpen);
        Assert.Equal(Money.Signed(statement.Pay), offer.MoneyText!.text);
        yield return WindowPlayer.Wait(0.4f);
        yield return Shot(scene + "-double");
        if (doubleIt)
        {
            yield return WindowPlayer.Wait(0.5f);
            yield return P.Click(ShellScreensView.DoubleButtonName);
        }
        else
        {
            // The refusal is not there from the start, so the script waits for its button before
            // clicking.
            yield return WindowPlayer.Until(() => GameObject.Find(ShellScreensView.NoThanksName) != null, 5f, "no thanks");
            yield return P.Click(ShellScreensView.NoThanksName);
        }
        yield return Advertisements();
        yield return WindowPlayer.Until(Settled, 15f, "the next scene");
        // Checked only once the next scene has settled, when the tap, the offer and any
        // advertisement have all had their effect on the balance.
        Assert.Equal(expected, PlayerLevelStatistics.PlayerMoney);
    }

    /// <summary>The light is the player's wherever it is pressed, and only while held; then the help halves the cars.</summary>
    private IEnumerator OneRuleAndHelp(UI_TL_MainCanvas junction)
    {
        var button = ((RectTransform)GameObject.Find(JunctionHud.RedButtonName)!.transform).ScreenRect.center;
        // Stays true only if the light was green at every check during the hold; one miss turns it
        // false for good.
        bool greenWhileHeld = true;
        yield return P.Hold(button, 0.3f, () => greenWhileHeld &= junction.activeGreen);
        yield return WindowPlayer.Frames(2);
        Assert.True(greenWhileHeld, "holding the round switch did not give green");
        Assert.False(junction.activeGreen, "the light stayed green after the switch was let go");

        // Read before the click, since the help lowers this very number. The wait accepts any
        // lower value, and the counter must then show the new target.
        int target = junction.CountCars_WinTrigger;
        yield return P.Click(JunctionHud.HelpButtonName);
        yield return Advertisements();
        yield return WindowPlayer.Until(() => junction.CountCars_WinTrigger < target, 5f, "the help to halve the cars");
        Assert.Equal("0 / " + junction.CountCars_WinTrigger, junction.counterText!.text);
    }

    /// <summary>An advertisement card on screen is watched to its close button and closed.</summary>
    private IEnumerator Advertisements()
    {
        // Gives a card three frames to appear. If none does, the method ends, so it can be called
        // after any click that might bring an advertisement.
        yield return WindowPlayer.Frames(3);
        // Looks again after each close, so cards that follow one another are all closed; until a
        // close button exists it passes one frame at a time.
        while (AdCardUp)
        {
            if (GameObject.Find(AdOverlayView.CloseButtonName) != null)
            {
                yield return P.Click(AdOverlayView.CloseButtonName);
                yield return WindowPlayer.Frames(3);
            }
            else yield return null;
        }
    }

    private IEnumerator DayOver(ui_DayOverScreen dayOver)
    {
        _seen.Add("day over");
        int wage = ui_DayOverScreen.Wage;
        // Has to be read before the wage is paid; the reward label appearing below is the sign
        // that it has been.
        int balance = PlayerLevelStatistics.PlayerMoney;
        Assert.Equal(Money.Format(wage), dayOver.WageText!.text);
        yield return WindowPlayer.Until(() => dayOver.Reward!.gameObject.activeSelf, 5f, "the wage to be paid");
        Assert.Equal(balance + wage, PlayerLevelStatistics.PlayerMoney);
        ScreenChecks.NothingUnderTheBanner("day over");
        yield return Shot("day-over");
        yield return WindowPlayer.Until(() => dayOver.NoAD!.gameObject.activeSelf, 3f, "continue");
        yield return P.Click(DayOverView.ContinueButtonName);
        yield return Advertisements();
        yield return WindowPlayer.Until(Settled, 15f, "the next day");
        // The same sum as before the click: continuing to the next day must not pay the wage
        // again.
        Assert.Equal(balance + wage, PlayerLevelStatistics.PlayerMoney);
    }
}
