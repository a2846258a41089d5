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

    private static readonly StoredNameList _boughtUpgrades = new(BoughtUpgradesKey, "upgrade");
    private static bool inited;

    static UpgradeProgressionManager() => GameState.OnReset(Forget);

    public static IReadOnlyList<string> BoughtUpgrades
    {
        get { EnsureLoaded(); return _boughtUpgrades.Names; }
    }

    public static bool GetUpgradeBought(string upgr)
    {
        EnsureLoaded();
        return _boughtUpgrades.Contains(upgr);
    }

    /// <summary>Records a bought or granted upgrade, even one already held.</summary>
    public static void SetUpgradeBought(string upgr)
    {
        EnsureLoaded();
        _boughtUpgrades.Add(upgr);
    }

    /// <summary>(Re)loads the record from the store.</summary>
    public static void Init()
    {
        inited = true;
        _boughtUpgrades.Load();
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
