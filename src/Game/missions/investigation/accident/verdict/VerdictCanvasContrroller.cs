using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>
/// The day card after a right verdict: the page of the day being played ("DAY 2"), which moves on by
/// itself after a few seconds or when the wage offer over it is answered. It moves on once: with the
/// money shown when the wage was taken (or the time ran out), without it otherwise. On its own it then
/// records the win and goes to the next scene; a mission hands it on to its result screen.
/// </summary>
public sealed class VerdictCanvasContrroller : MonoBehaviour, IVerdictScreen
{
    public const string TextsName = "texts";
    public const string DayNumName = "dayNum";

    public float autoNextLevelDelay = 5f;
    /// <summary>The money screen shown as the card moves on with the money.</summary>
    public GameObject? moneyGO;
    public bool clicked;
    /// <summary>Pages beyond this day all show the last page.</summary>
    public int maxDayNum = 10;
    public readonly List<string> LoadSceneOnDayNumber = new();
    /// <summary>The wage offer over the card: once it is answered the card no longer moves on by itself.</summary>
    public PromotionCanvas? wageOffer;
    /// <summary>Where a mission goes on from the card, told whether the money shows; none for a card on its own.</summary>
    public Action<bool>? Continue;

    /// <summary>The page shown, once started.</summary>
    public int page { get; private set; } = -1;

    protected override void Start()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(false);
        page = PageFor(ScenesLoader.TotalDays, maxDayNum, t.childCount);
        if (page >= 0)
        {
            var shown = t.GetChild(page);
            shown.gameObject.SetActive(true);
            var label = shown.Find(TextsName)?.Find(DayNumName)?.GetComponent<Text>();
            if (label != null) label.text = string.Format(CultureInfo.InvariantCulture, "DAY {0}".LocalizedUI(), ScenesLoader.TotalDays);
        }
        StartCoroutine(AutoNext());
    }

    /// <summary>
    /// The page of day <paramref name="totalDays"/>: its own while there is one, the last one after
    /// <paramref name="maxDayNum"/> or past the pages there are; none without pages.
    /// </summary>
    public static int PageFor(int totalDays, int maxDayNum, int pages)
    {
        if (pages <= 0) return -1;
        int i = totalDays - 1;
        if (i > maxDayNum) i = pages - 1;
        return Math.Clamp(i, 0, pages - 1);
    }

    private IEnumerator AutoNext()
    {
        float waited = 0f;
        while (waited < autoNextLevelDelay)
        {
            // A wage offer being taken (its advertisement playing) answers for the card.
            if (wageOffer != null && wageOffer.Chosen) yield break;
            waited += Time.deltaTime;
            yield return null;
        }
        ScreenClicked(true);
    }

    public void ScreenClicked(bool needShowMoney)
    {
        if (clicked) return;
        clicked = true;
        StopAllCoroutines();
        if (wageOffer != null) wageOffer.gameObject.SetActive(false);
        gameObject.SetActive(false);
        if (moneyGO != null) moneyGO.SetActive(needShowMoney);
        PlayerLevelStatistics.SaveData();
        if (Continue != null)
        {
            Continue(needShowMoney);
            return;
        }
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning("Day card: no scene flow controller to continue with");
            return;
        }
        loader.WriteLevelWon();
        loader.NextScene();
    }
}
