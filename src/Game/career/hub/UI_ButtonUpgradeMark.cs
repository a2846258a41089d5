using Precinct.Game.Localization;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// An older station upgrade offer: a price button shown at one player level only. Bought once, stored
/// under "UpgradePoliceStation" + number; a purchase made earlier keeps its look on every visit.
/// </summary>
public sealed class UI_ButtonUpgradeMark : MonoBehaviour
{
    public const string KeyPrefix = "UpgradePoliceStation";

    public int UpgradeNum = 1;
    public int PlayerLevel = 1;
    public int price = 100;
    /// <summary>Written after the price, which is written as money.</summary>
    public string postfix = "";
    public Button? upgradeButton;
    public Text? priceField;
    public readonly List<GameObject> enabledObjects = new();
    public readonly List<GameObject> disableObjects = new();
    public Prefab? EnabledEffect;
    public string key = "";
    private bool _bought;

    protected override void Awake()
    {
        // A purchase survives a new version of the game: it was paid for.
        key = KeyPrefix + UpgradeNum;
        _bought = StoredNumbers.ReadInt(key, 0) == 1;
        if (_bought) MarkReveal.ApplyLook(enabledObjects, disableObjects);
    }

    protected override void Start()
    {
        if (!PlayerLevelStatistics.Inited) PlayerLevelStatistics.InitPlrStatisitcs();
        gameObject.SetActive(PlayerLevel == PlayerLevelStatistics.PlayerLevel && !_bought);
        if (upgradeButton != null)
        {
            upgradeButton.onClick.RemoveAllListeners();
            upgradeButton.onClick.AddListener(ClickAction);
        }
        if (priceField != null) priceField.text = Money.Format(price) + postfix;
    }

    public void ClickAction()
    {
        if (_bought || !MarkReveal.TryPay(price, $"Station upgrade {UpgradeNum}")) return;
        _bought = true;
        PlayerPrefs.SetInt(key, 1);
        PlayerLevelStatistics.SaveData();
        if (upgradeButton != null) upgradeButton.gameObject.SetActive(false);
        MarkReveal.Hide(disableObjects);
        StartCoroutine(MarkReveal.Run(gameObject, enabledObjects, EnabledEffect));
    }
}
