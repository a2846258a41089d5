using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.Endless;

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
        var b = model.Bounds;
        var (go, rb) = PieceBody.Build(model.Name, parent, model, b.center, Vector3.Max(b.size, new Vector3(0.3f, 0.3f, 0.3f)), Mass);
        var obstacle = go.AddComponent<ChaseObstacle>();
        obstacle.Body = rb;
        obstacle.BodyCenter = b.center;
        obstacle.Map = map;
        return go;
    }
}
