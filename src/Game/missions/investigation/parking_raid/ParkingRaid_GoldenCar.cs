using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>
/// A golden car along the route: driving past it the game goes into slow motion, the camera turns to
/// it and a button offers a money reward for a look (through the inspection panel, with an amount of
/// its own and nothing else). Driving on puts the time back.
/// </summary>
public sealed class ParkingRaid_GoldenCar : MonoBehaviour
{
    public const float SlowMotion = 0.4f;
    public const string Finding = "A golden car! Its proud owner thanks you for keeping an eye on it.";

    public Transform? GoldenCarFocusPoint;
    public GameObject? ADButton;
    public readonly List<int> MoneyRewards = new();
    public UI_SuspiciousCarPanel? SusCarPanel;
    public CameraFollow? CamScript;

    /// <summary>The patrol car is passing it, in slow motion.</summary>
    public bool found;
    /// <summary>Its reward was taken: the button does not come back.</summary>
    public bool taken;

    // The patrol car's solid parts in the zone: a car of several parts enters once and leaves once.
    private readonly HashSet<Collider> _inside = new();

    protected override void Start()
    {
        SusCarPanel ??= FindObjectOfType<UI_SuspiciousCarPanel>();
        CamScript ??= FindObjectOfType<CameraFollow>();
        if (ADButton != null) ADButton.SetActive(false);
    }

    private static bool IsPatrolCar(Collider other) =>
        !other.isTrigger && other.attachedRigidbody is { } body && body.GetComponent<ParkingRaid01_PoliceCar>() != null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPatrolCar(other)) return;
        _inside.Add(other);
        if (found) return;
        var raid = ui_ParkingRaidChoose.Instance;
        if (raid != null && raid.IsDecided) return;
        found = true;
        Time.timeScale = SlowMotion;
        if (CamScript != null && GoldenCarFocusPoint != null) CamScript.FocusPoint = GoldenCarFocusPoint;
        if (!taken && ADButton != null)
        {
            ADButton.SetActive(true);
            raid?.Context.PostImpression("_golden");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPatrolCar(other) || !_inside.Remove(other) || _inside.Count > 0) return;
        Release();
    }

    /// <summary>Out of the slow motion: time back to normal, the camera off the car, the button gone.</summary>
    public void Release()
    {
        if (!found) return;
        found = false;
        Time.timeScale = 1f;
        if (CamScript != null && CamScript.FocusPoint == GoldenCarFocusPoint) CamScript.FocusPoint = null;
        if (ADButton != null) ADButton.SetActive(false);
    }

    // Leaving the scene in slow motion must not leave the game slow.
    protected override void OnDisable()
    {
        _inside.Clear();
        Release();
    }

    /// <summary>The button: one of the car's amounts, inspected through the panel; nothing else is paid or closed.</summary>
    public void AdButton()
    {
        if (taken || SusCarPanel == null || SusCarPanel.Busy) return;
        var raid = ui_ParkingRaidChoose.Instance;
        if (raid != null && raid.IsDecided) return;
        int amount = MoneyRewards.Count > 0 ? MoneyRewards[Rng.Range(0, MoneyRewards.Count)] : 0;
        SuccessReward();
        SusCarPanel.Inspect(new SuspiciousOffer(Finding, amount, 0, null));
    }

    /// <summary>The offer is taken: its button goes for good.</summary>
    public void SuccessReward()
    {
        taken = true;
        if (ADButton != null) ADButton.SetActive(false);
    }
}
