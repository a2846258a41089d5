using Precinct.Game.Localization;
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// An older 3D purchase mark in the station, picked by a tap through <see cref="UI_SelectMarkPanel"/>.
/// Bought once and stored under "UpgradeMark" + the mark's object name, so it is never paid twice.
/// </summary>
public sealed class MarkController : MonoBehaviour
{
    public const string KeyPrefix = "UpgradeMark";

    public int price = 100;
    /// <summary>Written after the price, which is written as money.</summary>
    public string postfix = "";
    public Text? priceField1;
    public Text? priceField2;
    public GameObject? modelMark;
    public Prefab? EnabledEffect;
    public readonly List<GameObject> enabledObjects = new();
    public readonly List<GameObject> disableObjects = new();
    private bool _bought;

    public string Key => KeyPrefix + gameObject.name;

    protected override void Start()
    {
        if (priceField1 != null) priceField1.text = Money.Format(price) + postfix;
        if (priceField2 != null) priceField2.text = Money.Format(price) + postfix;
        if (StoredNumbers.ReadInt(Key, 0) != 1) return;
        _bought = true;
        MarkReveal.ApplyLook(enabledObjects, disableObjects);
        Destroy(gameObject);
    }

    public void ClickAction()
    {
        Debug.Log("SELECT MARK : " + gameObject.name);
        if (_bought || !MarkReveal.TryPay(price, $"Mark {gameObject.name}")) return;
        _bought = true;
        PlayerPrefs.SetInt(Key, 1);
        PlayerLevelStatistics.SaveData();
        var collider = GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        if (modelMark != null) modelMark.SetActive(false);
        MarkReveal.Hide(disableObjects);
        StartCoroutine(MarkReveal.Run(gameObject, enabledObjects, EnabledEffect));
    }
}
