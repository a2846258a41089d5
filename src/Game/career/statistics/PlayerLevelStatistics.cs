using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// The player's numbers: level (which is the rank), experience, money, the money earned in the running
/// mission, energy and the pending promotion. They are class-wide so any screen can read and change
/// them; a component is only needed for the expenses counter of the accident investigations.
/// </summary>
public partial class PlayerLevelStatistics : MonoBehaviour
{
    public const string XPKey = "currentXPInspector";
    public const string LevelKey = "currentLevelInspector";
    public const string MoneyKey = "currentMoneyInspector";
    public const string PromotionKey = "needShowPromotion";
    /// <summary>Written by the scene flow controller once a career has been seeded; absent on a fresh start.</summary>
    public const string AppVersionKey = "app_version";

    /// <summary>The stored values have been loaded in this process.</summary>
    public static bool Inited;

    /// <summary>Confetti switched on when a promotion is acknowledged (set by the hub).</summary>
    public static GameObject? promotionSaluteGO;

    /// <summary>Where the hub camera looks during a promotion (set by the hub's level-gated objects; none when this visit reveals nothing).</summary>
    public static Vector3? promotioncameraFocus;

    /// <summary>A hub visit starts with no reveal of its own: the last visit's sight and confetti are gone.</summary>
    public static void ClearPromotionReveal()
    {
        promotioncameraFocus = null;
        promotionSaluteGO = null;
    }

    private static PlayerLevelStatistics? _instance;

    static PlayerLevelStatistics() => GameState.OnReset(ForgetRun);

    /// <summary>The statistics component of the loaded scenes (for the expenses counter), if there is one.</summary>
    public static PlayerLevelStatistics? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<PlayerLevelStatistics>();
            return _instance;
        }
    }

    /// <summary>
    /// Loads level, experience and money from the store (again, when called again). A store without a
    /// seeded career gives a fresh player. The pending promotion is read on the first load only: later
    /// loads must not bring back a promotion the hub has already shown.
    /// </summary>
    public static void InitPlrStatisitcs()
    {
        bool first = !Inited;
        Inited = true;
        if (!PlayerPrefs.HasKey(AppVersionKey))
        {
            PlayerLevel = 0;
            currentXP = 0;
            PlayerMoney = 0;
            return;
        }
        // Each number held to its range where it is read, with one line when the store held it out of range.
        _xp = StoredNumbers.ReadInt(XPKey, 0, 0, int.MaxValue);
        // Directly: a stored level is no promotion.
        _plrlvl = StoredNumbers.ReadInt(LevelKey, 0, 0, MaxPlayableLevel);
        if (first) needShowPromotion = StoredNumbers.ReadInt(PromotionKey, 0) > 0;
        PlayerMoney = StoredNumbers.ReadInt(MoneyKey, 0, 0, int.MaxValue);
    }

    /// <summary>Stores level, experience, money and the promotion flag from memory and flushes the store.</summary>
    public static void SaveData()
    {
        int money = PlayerMoney;
        PlayerPrefs.SetInt(XPKey, _xp);
        PlayerPrefs.SetInt(LevelKey, _plrlvl);
        PlayerPrefs.SetInt(MoneyKey, money);
        PlayerPrefs.SetInt(PromotionKey, needShowPromotion ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>Developer control: zero experience and level in the store; memory keeps its values.</summary>
    public void RESETALLDATA()
    {
        PlayerPrefs.SetInt(XPKey, 0);
        PlayerPrefs.SetInt(LevelKey, 0);
    }

    /// <summary>Developer control: a hundred in the bank.</summary>
    public void AddMoneyTest() => AddMoney(100);

    private static void ForgetRun()
    {
        Inited = false;
        _plrlvl = 0;
        _xp = 0;
        _plrMoney = 0;
        _plrTempMoney = 0;
        needShowPromotion = false;
        promotionSaluteGO = null;
        promotioncameraFocus = null;
        CurrentExpences = 0;
        InvestigationStage = 0;
        _instance = null;
        EnergyCharged = null;
    }
}
