using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// "Do you like the game?": yes asks the store for its rating dialog and never asks again; no just
/// closes. Both answers are reported with the player's rank. The component stays on; <see cref="window"/> is the prompt.
/// </summary>
public sealed class ui_RateUsWindow : MonoBehaviour, IRateUsWindow
{
    /// <summary>Real seconds the chosen stars stay lit before the answer is given.</summary>
    public const float StarsShowSeconds = 0.4f;

    public GameObject? window;
    /// <summary>The five medals; a tap on one lights it and those before it, and rates the game.</summary>
    public readonly List<Image> stars = new();
    public Color starLit = Art.Palette.Gold;
    public Color starDim = Art.Palette.PanelEdge;

    private bool _starChosen;

    public bool IsOpen => IsAlive(window) && window!.activeSelf;

    /// <summary>Opens the prompt once no other window is up.</summary>
    public void Show()
    {
        if (!IsAlive(window)) return;
        ModalQueue.Show(window!, () =>
        {
            _starChosen = false;
            LightStars(stars.Count);
        });
    }

    /// <summary>A medal tapped: the stars up to it light, and a moment later the game is rated.</summary>
    public void ClickStar(int index)
    {
        if (!IsOpen || _starChosen) return;
        _starChosen = true;
        LightStars(index + 1);
        StartCoroutine(RateAfterStars_Coroutine());
    }

    private System.Collections.IEnumerator RateAfterStars_Coroutine()
    {
        yield return new WaitForSecondsRealtime(StarsShowSeconds);
        ClickYes();
    }

    private void LightStars(int lit)
    {
        for (int i = 0; i < stars.Count; i++)
            if (stars[i] != null) stars[i].color = i < lit ? starLit : starDim;
    }

    public void ClickYes()
    {
        if (!IsOpen) return;
        PlayerPrefs.SetInt(ScenesLoader.StoreReviewShownKey, 1);
        var loader = ScenesLoader.Instance;
        if (loader != null) loader.StoreReviewShown = true;
        Answer("Yes");
        // After the prompt has gone: the store's thanks never lies over it.
        AdsServices.StoreReview.RequestReview();
    }

    public void ClickNo()
    {
        if (!IsOpen) return;
        Answer("No");
    }

    private void Answer(string result)
    {
        window!.SetActive(false);
        AnaliticEvent.PostAnalyticsEvent(AnaliticEvent.rate_us, new Dictionary<string, object>
        {
            ["Result"] = result,
            ["PlayerRange"] = PlayerLevelStatistics.PlayerLevel,
        });
    }
}
