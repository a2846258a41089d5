using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap;

/// <summary>
/// A car driving towards the radar: the speed it is doing (the one the radar will show), whether it is
/// the gold car, its speed label, and what this pass of it has already cost the player.
/// </summary>
public sealed class ST_CarController : MonoBehaviour
{
    /// <summary>The speed label template; the car makes its label from it when it first wakes.</summary>
    public Prefab? WidgetPrefab;
    /// <summary>The speed in km/h, as the radar measures and shows it; the car drives at it.</summary>
    public float speed = 20f;
    /// <summary>How high over the car its label floats (taller for a truck).</summary>
    public float Y_Offset = 3f;
    /// <summary>This is the gold car; cleared once its bonus has been offered.</summary>
    public bool MarkerGoldCar;
    public UI_ST_Widget? widget;
    /// <summary>The lane it drives (0: the kerb lane).</summary>
    public int lane;
    /// <summary>Passes this car has been sent on: a pooled car is a new car to the rules on each.</summary>
    public int pass;
    /// <summary>This pass has been counted as a missed speeder (once, whichever zone saw it first).</summary>
    public bool missCounted;
    /// <summary>What the car looks like on this pass, for its picture.</summary>
    public CarBody body;
    public Color paint = Color.white;

    private TrafficDriver? _driver;
    private Car_Info? _info;

    public TrafficDriver? driver => IsAlive(_driver) ? _driver : _driver = GetComponent<TrafficDriver>();

    public Car_Info? info => IsAlive(_info) ? _info : _info = GetComponent<Car_Info>();

    public bool IsGold() => MarkerGoldCar;

    public void ResetGoldMarker()
    {
        MarkerGoldCar = false;
        GetComponent<MarkerGoldCar>()?.Show(false);
    }

    /// <summary>The car's record gets its picture, drawn only for a car that is pulled over.</summary>
    public void TakePhoto()
    {
        var record = info;
        if (record != null && record.photo == null) record.photo = CarPicture.Of(body, paint);
    }

    /// <summary>Faster than <paramref name="limit"/>: a speeder (the limit itself is within it).</summary>
    public bool IsOffender(float limit) => speed > limit;

    protected override void Start() => MakeWidget();

    /// <summary>The car's label: made once from <see cref="WidgetPrefab"/>, floating over the car and turned with it.</summary>
    public void MakeWidget()
    {
        if (IsAlive(widget) || WidgetPrefab == null) return;
        var go = WidgetPrefab.Instantiate(transform);
        go.transform.localPosition = new Vector3(0f, Y_Offset, 0f);
        go.transform.rotation = transform.rotation;
        widget = go.GetComponent<UI_ST_Widget>();
        if (widget == null) return;
        widget.car = this;
        widget.targetGO = transform;
    }

    /// <summary>Sent towards the post again: a new car with a new speed, nothing of its last pass remembered.</summary>
    public void BeginPass(float kmh, int laneIndex, bool gold, float labelHeight)
    {
        pass++;
        speed = kmh;
        lane = laneIndex;
        missCounted = false;
        MarkerGoldCar = gold;
        Y_Offset = labelHeight;
        GetComponent<MarkerGoldCar>()?.Show(gold);
        if (info != null) info.photo = null;
        if (IsAlive(widget))
        {
            widget!.transform.localPosition = new Vector3(0f, Y_Offset, 0f);
            widget.Clear();
        }
    }

    /// <summary>The car a collider belongs to (the car's own body, or a part of it).</summary>
    public static ST_CarController? Of(Component? part) => part == null ? null : part.GetComponentInParent<ST_CarController>();

    /// <summary>Brakes for good: the car will not move again.</summary>
    public void StopForGood() => driver?.StopForGood();
}
