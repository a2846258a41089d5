using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.ParkingRaid.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>
/// Works a parking raid as a player does: at each stop it looks at the car's front and back, reads the
/// kerb's sign, the plate and what lies behind the windscreen, and decides by the rule book; it searches
/// a suspicious car and claims what it finds, and takes a look at the golden car. The careless pilot
/// decides every car the wrong way and turns the offers down.
/// </summary>
public sealed class ParkingRaidPilot : MissionPilot
{
    /// <summary>Seconds spent on each view of a car before moving on.</summary>
    private const float LookSeconds = 0.7f;

    private readonly bool _careless;
    private Vector2 _tapAt;
    private int _tapFrame = -1;
    private float _wait;
    private ParkedCar? _car;
    private int _looked;

    public ParkingRaidPilot(bool careless = false) => _careless = careless;

    public override void Steer(ref InputFrame input, float deltaTime)
    {
        if (_tapFrame >= 0)
        {
            // Press for two frames, release for two: a tap.
            input.pointer = _tapAt;
            input.pointerDown = _tapFrame < 2;
            if (++_tapFrame >= 4) _tapFrame = -1;
            return;
        }
        input.pointerDown = false;
        var c = ui_ParkingRaidChoose.Instance;
        if (c == null || c.IsDecided) return;
        if (_wait > 0f)
        {
            _wait -= deltaTime;
            return;
        }
        var panel = c.suspiciousCarPanel;
        if (panel != null && panel.EvidenceWindow != null && panel.EvidenceWindow.activeInHierarchy)
        {
            Tap(panel.EvidenceWindow, "ClaimButton");
            return;
        }
        if (panel != null && !panel.hidden && Arrived(panel.RootWnd, panel.ShownPos))
        {
            Tap(panel.gameObject, _careless ? "IgnoreButton" : "InspectButton");
            return;
        }
        if (!_careless && c.goldenCar?.ADButton is { activeInHierarchy: true } golden)
        {
            Tap(golden.transform, 0.5f);
            return;
        }
        if (!c.WindowOpen || !Arrived(c.RootWnd, c.ShownPos)) return;
        var car = c.CurrentChoose!;
        if (car != _car)
        {
            _car = car;
            _looked = 0;
        }
        if (_looked < 2)
        {
            Tap((_looked++ == 0 ? c.frontButton : c.rearButton)?.transform, LookSeconds);
            return;
        }
        bool allowed = Judge(car);
        if (_careless) allowed = !allowed;
        Tap((allowed ? c.allowedButton : c.notAllowedButton)?.transform, 0.3f);
    }

    /// <summary>The rule book over what the street and the car show: the sign of the kerb it stands by, its back plate, its windscreen.</summary>
    public static bool Judge(ParkedCar car)
    {
        var zone = ZoneOf(car);
        bool plate = car.transform.FindDeep(ParkedCarModel.RearPlateName) != null;
        var permit = car.transform.FindDeep(ParkedCarModel.ResidentCardName) != null ? ParkingPermit.Resident
            : car.transform.FindDeep(ParkedCarModel.BadgeCardName) != null ? ParkingPermit.BlueBadge
            : ParkingPermit.None;
        return zone != null && ParkingRules.Allowed(zone.Value, permit, plate);
    }

    private static ParkingZone? ZoneOf(ParkedCar car)
    {
        float z = car.transform.position.Z;
        foreach (var sign in EngineObject.FindObjectsOfType<KerbSign>())
            if (sign.Zone is { } k && z >= k.From && z <= k.To) return k.Kind;
        return null;
    }

    private static bool Arrived(RectTransform? rt, Vector2 at) => rt != null && Vector2.Distance(rt.anchoredPosition, at) < 1f;

    private void Tap(GameObject within, string name, float waitAfter = 0.4f) => Tap(within.transform.FindDeep(name), waitAfter);

    private void Tap(Transform? target, float waitAfter)
    {
        if (target is not RectTransform rt) return;
        _tapAt = rt.ScreenRect.center;
        _tapFrame = 0;
        _wait = waitAfter;
    }
}
