using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// Draws a staged car's tyre marks inside its <see cref="SkidmarksZone"/>s: a faint mark under each of
/// its first four wheels that is on the road, each wheel's strip continued from its last mark. A wheel
/// that stops marking (lifted, or the car out of the zone) ends its strip, so the next mark starts a
/// new one instead of joining across the gap.
/// </summary>
public sealed class SkidmarksController : MonoBehaviour
{

    public readonly List<SkidmarksZone> skidmarksZones = new();
    public Collider? col;
    public Rigidbody? rigid;
    public SkidMarks? skidmarksManager;
    public Transform[] wheels = Array.Empty<Transform>();
    private readonly WheelTracks _tracks = new();
    /// <summary>Each of the first four wheels' last mark, −1 where its strip has ended.</summary>
    public int[] lastSkidmarks => _tracks.Last;
    public Vector3 normal = Vector3.UnitY;
    public Vector3 offset = new(0f, -0.6f, 0f);

    private bool _drew;

    protected override void Start()
    {
        col ??= transform.Find("collider")?.GetComponent<Collider>() ?? GetComponent<Collider>();
        rigid ??= GetComponent<Rigidbody>();
        skidmarksManager ??= SceneMarks();
        if (wheels.Length == 0) wheels = FindWheels();
        if (col == null) Debug.LogWarning($"SkidmarksController on '{name}' has no collider; its zones cannot see it");
        else foreach (var zone in skidmarksZones) if (IsAlive(zone)) zone.AddController(col, this);
    }

    protected override void FixedUpdate()
    {
        // A step with no drawing before this one ends every strip under way.
        if (!_drew) EndStrips();
        _drew = false;
    }

    /// <summary>Marks under the wheels while the car moves.</summary>
    public void DrawSkidmarks()
    {
        if (rigid == null || rigid.velocity.LengthSquared() <= 1f)
        {
            EndStrips();
            return;
        }
        DrawSkidmarksAlways();
    }

    /// <summary>Marks under the wheels, moving or not.</summary>
    public void DrawSkidmarksAlways()
    {
        if (skidmarksManager == null) return;
        _drew = true;
        _tracks.Lay(skidmarksManager, wheels, normal);
    }

    private void EndStrips() => _tracks.Lift();

    /// <summary>The marks layer of this car's own scene (a replayed copy has one of its own).</summary>
    private SkidMarks? SceneMarks()
    {
        foreach (var marks in FindObjectsOfType<SkidMarks>(includeInactive: true))
            if (marks.gameObject.scene == gameObject.scene) return marks;
        return null;
    }

    private Transform[] FindWheels()
    {
        var found = new List<Transform>(4);
        foreach (var t in gameObject.GetComponentsInChildren<Transform>())
            if (t != transform && t.gameObject.name.StartsWith("Wheel", StringComparison.Ordinal) && t.gameObject.name != "Wheels") found.Add(t);
        return found.ToArray();
    }
}
