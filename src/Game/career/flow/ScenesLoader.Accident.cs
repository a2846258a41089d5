using Precinct.Engine;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Career;

// What the flow controller lends a staged accident: the loading screen over a fast replay, the "rec"
// indicator, the restart button, and the standstill of every car once the replay has rewound.
public sealed partial class ScenesLoader
{
    private const string NoRestartButton = "Не указана кнопка перезапуска (resetButton - StartScene/DontDestroy)!";

    /// <summary>The replay of the accident being played (the main scene's, never a camera feed's).</summary>
    public IAccidentReplay? currentScene;

    /// <summary>Whether the next replay plays fast; asked once, it is spent, so only the replay after a restart plays unseen.</summary>
    public bool TakeFastAnimation()
    {
        bool fast = fastAnimation;
        fastAnimation = false;
        return fast;
    }

    /// <summary>
    /// The accident's replay has ended and its cars' wheels are off: the indicator goes, the restart
    /// button shows, and every driven car is brought to a standstill.
    /// </summary>
    public void EndAnimationAction()
    {
        if (IsAlive(rec)) rec!.SetActive(false);
        if (IsAlive(restartButton)) restartButton!.gameObject.SetActive(true);
        else Debug.Log(NoRestartButton);
        foreach (var driver in FindObjectsOfType<CarAIDriver>(includeInactive: true))
        {
            var car = driver.GetComponent<CarController>();
            if (car != null) car.HoldStill();
            else driver.enabled = false;
        }
    }

    /// <summary>What an accident showed on the shared screens goes when its scene is left.</summary>
    private void PutAwayAccidentScreens()
    {
        if (IsAlive(rec)) rec!.SetActive(false);
        PutAwayRestartButton();
        currentScene = null;
    }

    /// <summary>The replay's restart button goes: the scene is left, played again, or its result covers it.</summary>
    public void PutAwayRestartButton()
    {
        if (IsAlive(restartButton)) restartButton!.gameObject.SetActive(false);
    }

    /// <summary>A replay in the loaded scenes decides when the loading screen goes.</summary>
    private static bool ReplayHoldsLoadingScreen() => FindObjectOfType<IAccidentReplay>() != null;
}
