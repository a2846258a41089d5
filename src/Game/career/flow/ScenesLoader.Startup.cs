/*
 * Brings the stored career into the fields the scene flow reads, then starts the first load. The
 * presence of the version key decides between FreshStart and ReturningStart, and LoadPosition
 * follows both, reading the numbers back with defaults and lower bounds. The order matters: the
 * store is copied aside before the new version is recorded, and the position is loaded before any
 * scene, because LoadScene writes it straight back.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

// Start-up, once per process: a fresh install is seeded; a new version keeps the whole career (the
// store file is backed up first); then the position is loaded and the first scene chosen.
public sealed partial class ScenesLoader
{
    /// <summary>"reg_day" is always day/month/year, whatever the system culture.</summary>
    private const string RegDayFormat = "dd/MM/yyyy";

    protected override void Start()
    {
        // A duplicate controller that lost to the survivor in Awake stops here, so it neither
        // counts a session nor loads a scene.
        if (_instance != this) return;
        AnalyticsServices.Game.Initialize();
        PlayerLevelStatistics.InitPlrStatisitcs();

        // The key's presence decides, not its value: an empty stored version still counts as a
        // returning player.
        if (!PlayerPrefs.HasKey(AppVersionKey)) FreshStart();
        else
        {
            string stored = PlayerPrefs.GetString(AppVersionKey, "");
            if (stored != Application.version) KeepCareerAcrossVersions(stored);
            ReturningStart();
        }
        // Must come before the first LoadScene, whose SaveSceneDayData would otherwise overwrite
        // the stored position with the static defaults (day 0, scene 0, one day in total).
        LoadPosition();
        PlayerPrefs.Save();

        // Subscribed ahead of the first load so that OnSceneLoaded also handles that one;
        // OnDestroy unsubscribes.
        SceneManager.sceneLoaded += OnSceneLoaded;
        // With no run set, NextScene falls through to the police station scene.
        if (!string.IsNullOrEmpty(forcedLoadSceneName)) LoadScene(forcedLoadSceneName);
        else NextScene();

        if (restartButton != null)
        {
            // Cleared first so that one click leads to a single RestartScene. The button then
            // stays hidden until EndAnimationAction shows it.
            restartButton.onClick.RemoveAllListeners();
            restartButton.onClick.AddListener(() => RestartScene(false));
            restartButton.gameObject.SetActive(false);
        }
        else
        {
            Debug.Log("Не указана кнопка перезапуска (resetButton - StartScene/DontDestroy)!");
        }
    }

    /// <summary>No version stored: a new player. Every key of the career is written with its start value.</summary>
    private void FreshStart()
    {
        isFirstLaunch = true;
        StoreReviewShown = false;
        RevShown = 0;
        occurredEvents = new ListStringStorage();
        var now = GameClock.Now;

        var product = AnalyticsServices.Product;
        product.SetOnceUserProperty("reg_day", now.ToString(RegDayFormat, CultureInfo.InvariantCulture));
        product.SetUserProperty("session_id", 1);
        product.SetUserProperty("rank_last", 0);
        product.SetUserProperty("level_last", 0);
        product.SetUserProperty("days_after_reg", 0);

        // This key marks the install as seeded; once it is stored, the next launch takes the
        // returning branch.
        PlayerPrefs.SetString(AppVersionKey, Application.version);
        PlayerPrefs.SetInt(SaveIndexPrefix + TotalStartedSceneKey, 0);
        // Total days count from 1, while the current day below is an index from 0 into the day
        // containers.
        PlayerPrefs.SetInt(TotalDaysKey, 1);
        PlayerPrefs.SetInt(CurrentSessionKey, 1);
        // Written in the invariant culture, month before day unlike "reg_day", to match the first
        // parse in ReturningStart.
        PlayerPrefs.SetString(RegDataKey, now.ToString("G", CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(SaveIndexPrefix + PlayerLevelStatistics.XPKey, 0);
        PlayerPrefs.SetInt(SaveIndexPrefix + PlayerLevelStatistics.LevelKey, 0);
        PlayerPrefs.SetInt(CurrentDayKey, 0);
        PlayerPrefs.SetInt(CurrentSceneKey, 0);
        PlayerPrefs.SetInt(PlayerLevelStatistics.PromotionKey, 0);
        PlayerPrefs.SetString(OccuredEventsKey, occurredEvents.ToJson());
        Debug.Log($"Fresh start of version {Application.version}");
    }

    /// <summary>
    /// A store written by another version: the career stays. The file as it was is copied aside
    /// (prefs.json.v&lt;old&gt;.bak) before anything is written, then the new version is recorded.
    /// </summary>
    private static void KeepCareerAcrossVersions(string oldVersion)
    {
        string? path = PlayerPrefs.FilePath;
        // Without a store file there is nothing to copy, and only the version is recorded.
        if (path != null && File.Exists(path))
        {
            string backup = path + ".v" + SafeForFileName(oldVersion) + ".bak";
            try
            {
                // An earlier copy for the same old version is replaced.
                File.Copy(path, backup, overwrite: true);
                Debug.Log($"Career store of version '{oldVersion}' kept; copy at {backup}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Career store of version '{oldVersion}' could not be copied to {backup} ({e.Message}); the career is kept without a copy");
            }
        }
        // Reached after a failed copy too, so the copy is attempted once per version change and a
        // locked or read-only folder does not stop the game from starting.
        PlayerPrefs.SetString(AppVersionKey, Application.version);
    }

    private void ReturningStart()
    {
        // Continues from the session 1 that FreshStart stores, so the second launch reports 2.
        int session = StoredNumbers.SaturatingAdd(StoredNumbers.ReadInt(CurrentSessionKey, 1, 0, int.MaxValue), 1);
        PlayerPrefs.SetInt(CurrentSessionKey, session);
        var product = AnalyticsServices.Product;
        product.SetUserProperty("session_id", session);

        string reg = PlayerPrefs.GetString(RegDataKey, "");
        if (reg.Length > 0)
        {
            // The invariant format is tried first because FreshStart writes it; the system culture
            // is only a fallback. Whole days are counted by truncation, so 47 hours give 1, and a
            // clock set back before registration gives 0.
            if (DateTime.TryParse(reg, CultureInfo.InvariantCulture, DateTimeStyles.None, out var regDate)
                || DateTime.TryParse(reg, CultureInfo.CurrentCulture, DateTimeStyles.None, out regDate))
                product.SetUserProperty("days_after_reg", Math.Max(0, (int)(GameClock.Now - regDate).TotalDays));
            else
                Debug.LogWarning($"Stored \"{RegDataKey}\" is not a date ('{reg}'); days since registration not reported");
        }
        StoreReviewShown = StoredNumbers.ReadInt(StoreReviewShownKey, 0) != 0;
        RevShown = StoredNumbers.ReadInt(RevShownKey, 0, 0, int.MaxValue);
    }

    private void LoadPosition()
    {
        TotalDays = StoredNumbers.ReadInt(TotalDaysKey, 1, 1, int.MaxValue);
        // The floor of 0 matters because GetDayAt counts negative indexes from the end. The
        // mission index has no upper limit here; StartDayDuty clamps it to the day's mission
        // count.
        DayNum = StoredNumbers.ReadInt(CurrentDayKey, 0, 0, int.MaxValue);
        SceneNum = StoredNumbers.ReadInt(CurrentSceneKey, 0, 0, int.MaxValue);
        PlayerLevelStatistics.needShowPromotion = StoredNumbers.ReadInt(PlayerLevelStatistics.PromotionKey, 0) > 0;
        TotalStartedScene = StoredNumbers.ReadInt(SaveIndexPrefix + TotalStartedSceneKey, 0, 0, int.MaxValue);
        occurredEvents = ListStringStorage.FromJson(PlayerPrefs.GetString(OccuredEventsKey, ""), $"\"{OccuredEventsKey}\"");
    }

    /// <summary>
    /// Makes a version usable inside the backup's file name: "1.0 beta/2" becomes "1.0_beta_2", and
    /// an empty version becomes "unknown".
    /// </summary>
    private static string SafeForFileName(string text)
    {
        if (text.Length == 0) return "unknown";
        var chars = text.ToCharArray();
        var bad = Path.GetInvalidFileNameChars();
        for (int i = 0; i < chars.Length; i++)
            if (Array.IndexOf(bad, chars[i]) >= 0 || char.IsWhiteSpace(chars[i])) chars[i] = '_';
        return new string(chars);
    }
}
