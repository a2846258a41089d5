using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Investigation.Accident.Hud;
using Precinct.Game.Missions.Investigation.CarDamage;

namespace Precinct.Game.Missions.Investigation.Accident.Fixes;

/// <summary>
/// A fix pinned over the scene where it is needed (the glass on the road, a car's fallen parts, a
/// smouldering wreck), with what it costs. Tapped once, its cost goes on the expenses, it goes, what
/// it put right changes (the broken look off, the mended one on) and a car's parts go back on.
/// </summary>
public sealed class ui_OnMapInteractableIcon : MonoBehaviour
{
    public static string CurrencySymb = "USD";

    public Button? IconButton;
    public Text? IconCostText;
    /// <summary>What the icon follows in the scene.</summary>
    public Transform? IconOrigin;
    /// <summary>How many of its own heights the icon stands above its point.</summary>
    public float IconHeight = 1f;
    public bool UpdatePosition = true;
    public int IconCost;
    public bool Resolved;
    public readonly List<GameObject> ObjectsUnresolved = new();
    public readonly List<GameObject> ObjectsResolved = new();
    public DeformSwitchModels? CarToFix;
    public float refW, refH;
    public bool inited;

    static ui_OnMapInteractableIcon() => GameState.OnReset(() => CurrencySymb = "USD");

    /// <summary>The icon's pin over its point.</summary>
    public WorldPin? pin;

    protected override void Update()
    {
        if (inited || IconButton == null || !IconButton.isActiveAndEnabled) return;
        Init();
    }

    /// <summary>The first time its button shows: pinned over its point, listening, its cost written.</summary>
    private void Init()
    {
        inited = true;
        if (IconButton!.transform.parent is RectTransform parent)
        {
            refW = parent.rect.width;
            refH = parent.rect.height;
        }
        if (IconButton.transform is RectTransform rt)
        {
            // The icon stands IconHeight of its own heights above the point it marks.
            rt.pivot = new Vector2(0.5f, 1f + IconHeight);
            pin ??= IconButton.gameObject.GetComponent<WorldPin>() ?? IconButton.gameObject.AddComponent<WorldPin>();
            pin.target = IconOrigin;
            pin.follow = UpdatePosition;
            pin.Place();
        }
        IconButton.onClick.AddListener(OnButtonClick);
        if (IconCostText != null) IconCostText.text = Price.Of(IconCost, CurrencySymb);
    }

    /// <summary>Orders the fix: once only, however often the icon is tapped.</summary>
    public void OnButtonClick()
    {
        if (Resolved) return;
        Resolved = true;
        PlayerLevelStatistics.AddExpenses(IconCost);
        foreach (var go in ObjectsUnresolved)
            if (IsAlive(go)) go.SetActive(false);
        foreach (var go in ObjectsResolved)
            if (IsAlive(go)) go.SetActive(true);
        if (CarToFix != null && IsAlive(CarToFix)) CarToFix.RevertFallenParts();
        if (IconButton != null && IconButton.gameObject != gameObject) Destroy(IconButton.gameObject);
        Destroy(gameObject);
    }

    /// <summary>Still to be ordered and on screen (its stage shown).</summary>
    public bool Open => !Resolved && IsAlive(this) && gameObject.activeInHierarchy;
}
