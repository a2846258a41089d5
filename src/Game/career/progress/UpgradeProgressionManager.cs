using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// The station upgrades bought so far, in buying order. Class-wide: loaded from the store on first use,
/// answered from memory, and written back whole on every purchase. A copy placed in a scene only loads
/// the record when it starts.
/// </summary>
public class UpgradeProgressionManager : MonoBehaviour
{
    public const string BoughtUpgradesKey = "FullstringBoughtUpgrades";

    private static readonly List<string> _boughtUpgrades = new();
    private static bool inited;

    static UpgradeProgressionManager() => GameState.OnReset(Forget);

    public static IReadOnlyList<string> BoughtUpgrades
    {
        get { EnsureLoaded(); return _boughtUpgrades; }
    }

    public static bool GetUpgradeBought(string upgr)
    {
        EnsureLoaded();
        return upgr != null && _boughtUpgrades.Contains(upgr);
    }

    /// <summary>Records a bought or granted upgrade, even one already held.</summary>
    public static void SetUpgradeBought(string upgr)
    {
        EnsureLoaded();
        if (!ProgressText.IsWritable(upgr, "upgrade", BoughtUpgradesKey)) return;
        _boughtUpgrades.Add(upgr);
        PlayerPrefs.SetString(BoughtUpgradesKey, ProgressText.WriteNames(_boughtUpgrades));
        PlayerPrefs.Save();
    }

    /// <summary>(Re)loads the record from the store.</summary>
    public static void Init()
    {
        inited = true;
        ProgressText.ReadNames(BoughtUpgradesKey, _boughtUpgrades);
    }

    protected override void Start()
    {
        if (!inited) Init();
    }

    private static void EnsureLoaded()
    {
        if (!inited) Init();
    }

    private static void Forget()
    {
        inited = false;
        _boughtUpgrades.Clear();
    }
}
