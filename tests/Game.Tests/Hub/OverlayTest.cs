using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Tests.Career;
using Precinct.Game.Tests.Shell;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>
/// Overlay cases on the booted game (fixture career, start scene's shared screens, local advertising
/// network) with the fixture hub standing in for the station: every hub visit lands on it.
/// </summary>
public abstract class OverlayTest : ShellTest
{
    protected OverlayTest()
    {
        OverlayFixture.Register();
        OverlayFixture.Defaults();
        SceneManager.sceneLoaded += PointAtFixtureHub;
    }

    public override void Dispose()
    {
        SceneManager.sceneLoaded -= PointAtFixtureHub;
        base.Dispose();
    }

    protected ui_playerPromotion Overlay => EngineObject.FindObjectOfType<ui_playerPromotion>() ?? throw new InvalidOperationException("no overlay");
    protected UI_RandomEventsPanel Panel => Overlay.REP ?? throw new InvalidOperationException("no random events panel");
    protected PromotionCanvasDynamic Popup => Overlay.promotionCanvas ?? throw new InvalidOperationException("no promotion popup");
    protected List<string> Occurred => ScenesLoader.occurredEvents.Storage;

    /// <summary>Goes to the hub again, as after a run, and waits until it has started.</summary>
    protected void VisitHub()
    {
        Loader.LoadScene(OverlayFixture.HubScene);
        Settle();
        Host.Step();
        Assert.Equal(OverlayFixture.HubScene, Active);
    }

    /// <summary>Taps a window's button once the window has popped open (it grows for a moment as it appears).</summary>
    protected void TapInWindow(string button)
    {
        Host.RunSeconds(0.35f);
        Host.TapObject(button);
    }

    /// <summary>Quits and starts the game again on the same store file; the boot lands on the fixture hub.</summary>
    protected void RestartGame()
    {
        Runtime.Quit();
        Runtime.Reset();
        GameState.ResetAll();
        GameClock.SetForTests(Noon);
        PlayerPrefs.Open(StorePath);
        OverlayFixture.Register();
        SceneManager.sceneLoaded -= PointAtFixtureHub;
        SceneManager.sceneLoaded += PointAtFixtureHub;
        Boot();
        Host.Step();
        Assert.Equal(OverlayFixture.HubScene, Active);
    }

    // The flow controller sends every hub visit to the fixture hub, the first one of a boot included.
    private static void PointAtFixtureHub(Scene scene, LoadSceneMode mode)
    {
        if (ScenesLoader.Instance is { } loader) loader.PoliceStationSceneName = OverlayFixture.HubScene;
    }
}
