using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>The obstacles of a foot chase: street clutter on the left half of the street, each with a box to run into and a body to blow away.</summary>
public static class ChaseObstacles
{
    /// <summary>Heavy enough that the unstoppable officer's blast throws it, not launches it.</summary>
    public const float Mass = 60f;

    private static readonly (string name, Action<Transform> build)[] Kinds =
    {
        ("Crates", StreetClutter.CrateStack),
        ("Barrels", StreetClutter.Barrels),
        ("HandCart", StreetClutter.HandCart),
        ("Bins", StreetClutter.Bins),
        ("Planters", StreetClutter.Planters),
    };

    public static BakedModel[] Models()
    {
        var models = new BakedModel[Kinds.Length];
        for (int i = 0; i < Kinds.Length; i++) models[i] = BakedModel.Cached("Obstacle/" + Kinds[i].name, Kinds[i].build);
        return models;
    }

    /// <summary>An obstacle ready to lay: its box fitted to what is drawn, kinematic until it is blown away.</summary>
    public static GameObject Build(BakedModel model, Transform parent, ChaseMapGenerator map)
    {
        var go = model.Create(model.Name, parent);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.mass = Mass;
        var box = go.AddComponent<BoxCollider>();
        var b = model.Bounds;
        box.center = b.center;
        box.size = Vector3.Max(b.size, new Vector3(0.3f, 0.3f, 0.3f));
        var obstacle = go.AddComponent<ChaseObstacle>();
        obstacle.Body = rb;
        obstacle.Map = map;
        return go;
    }
}
