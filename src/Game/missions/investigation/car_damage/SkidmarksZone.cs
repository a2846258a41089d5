using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>A stretch of road where braking cars leave marks: while a car's collider is inside, its controller draws.</summary>
public sealed class SkidmarksZone : MonoBehaviour
{
    public readonly Dictionary<Collider, SkidmarksController> controllers = new();

    public void AddController(Collider col, SkidmarksController con) => controllers[col] = con;

    protected override void OnTriggerStay(Collider other)
    {
        if (controllers.TryGetValue(other, out var con) && IsAlive(con)) con.DrawSkidmarks();
    }
}
