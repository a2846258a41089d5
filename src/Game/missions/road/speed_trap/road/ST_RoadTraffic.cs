using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The cars coming towards the post, as they are sent: each gets its speed (a speeder's or a
/// law-abiding one, never so fast it would run up behind a slower car while still in view), its lane,
/// its paint and plate, and, once, the gold paint. The road's gaps vary from car to car.
/// </summary>
public sealed class ST_RoadTraffic : MonoBehaviour
{
    public SpeedTrapRoad? road;
    public TrafficSpawner? spawner;
    public readonly List<CarPath> lanes = new(2);
    public MaterialPalette? paints;
    public Material? goldPaint;
    /// <summary>Where the watched stretch ends: a faster car must not have caught the one ahead before it.</summary>
    public float stretchEndZ = -24f;

    private readonly ST_CarController?[] _lastOnLane = new ST_CarController?[4];
    private int _sent;
    private System.Random _plates = new(1);

    /// <summary>Cars sent towards the post so far.</summary>
    public int Sent => _sent;

    public void SetPlateSeed(int seed) => _plates = new System.Random(seed);

    /// <summary>The spawner's hook: a car just set on its lane.</summary>
    public void OnSpawned(TrafficDriver driver)
    {
        var car = driver.GetComponent<ST_CarController>();
        var r = road;
        if (car == null || r == null) return;
        var path = driver.GetComponent<PathFollower>()?.path;
        int lane = path != null ? Math.Max(0, lanes.IndexOf(path)) : 0;
        var body = BodyOf(driver.gameObject);
        bool truck = body == CarBody.Truck;
        _sent++;
        bool gold = !truck && _sent == r.GoldCarAt;

        float kmh = Draw(r, truck, lane, driver.transform.position);
        float height = truck ? 4.4f : body == CarBody.Van ? 3.4f : 3f;
        car.BeginPass(kmh, lane, gold, height);
        driver.forceStopOption = false;
        driver.baseMoveSpeed = driver.moveSpeed = kmh * SpeedTrapRoad.MetresPerSecond;
        if (lane < _lastOnLane.Length) _lastOnLane[lane] = car;

        var paint = gold && goldPaint != null ? goldPaint : paints != null && paints.materials.Count > 0 ? Rng.Pick(paints.materials) : null;
        var glass = paints != null && paints.glassMaterials.Count > 0 ? Rng.Pick(paints.glassMaterials) : null;
        RepaintCarsTool.Repaint(driver.gameObject, paint, glass);
        car.body = body;
        car.paint = paint != null ? paint.color : Palette.CarPaints[0];
        var info = car.info;
        if (info != null)
        {
            info.carName = body.ToString();
            info.plate = Plate();
        }
        // The next gap: a little shorter or longer than the road's usual.
        if (spawner != null) spawner.interval = r.Interval * (0.6f + Rng.value * 0.8f) / Math.Max(1, r.Lanes);
    }

    /// <summary>A speed in whole km/h: a speeder's at the road's share, a law-abiding one otherwise; held back behind a slower car ahead.</summary>
    private float Draw(SpeedTrapRoad r, bool truck, int lane, Vector3 at)
    {
        bool speeder = !truck && Rng.value < r.OffenderShare;
        float share = speeder ? Rng.Range(r.OffenderMin, r.OffenderMax) : truck ? Rng.Range(0.7f, 0.88f) : Rng.Range(r.LawfulMin, r.LawfulMax);
        float kmh = MathF.Round(r.Limit * share);
        var ahead = lane < _lastOnLane.Length ? _lastOnLane[lane] : null;
        if (ahead == null || !IsAlive(ahead) || ahead.driver is not { enabled: true }) return kmh;
        float u = ahead.speed * SpeedTrapRoad.MetresPerSecond;
        float gap = at.Z - ahead.transform.position.Z - 10f;
        float aheadLeft = ahead.transform.position.Z - stretchEndZ;
        if (aheadLeft <= 0f || u <= 0f) return kmh;
        // Fast enough only to close the gap after the car ahead has left the watched stretch.
        float most = (u + MathF.Max(0f, gap) / (aheadLeft / u)) / SpeedTrapRoad.MetresPerSecond;
        return MathF.Min(kmh, MathF.Floor(most));
    }

    private static CarBody BodyOf(GameObject car) => car.name.StartsWith("Truck", StringComparison.Ordinal) ? CarBody.Truck
        : car.name.StartsWith("Van", StringComparison.Ordinal) ? CarBody.Van
        : car.name.StartsWith("Hatchback", StringComparison.Ordinal) ? CarBody.Hatchback : CarBody.Sedan;

    /// <summary>A plate of letters that read the same in both alphabets: "K 482 MT".</summary>
    private string Plate()
    {
        const string letters = "ABEKMHOPCTYX";
        var p = _plates;
        return $"{letters[p.Next(letters.Length)]} {p.Next(100, 1000)} {letters[p.Next(letters.Length)]}{letters[p.Next(letters.Length)]}";
    }
}
