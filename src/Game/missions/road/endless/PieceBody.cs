using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// A street piece that can be run into and knocked flying (an oncoming car, a crate): the piece's
/// root is laid and turned by the road, a body under it carries the box, centred on it, and the look.
/// With the box on the body's own middle, laying the piece anywhere along a long road, turned any way,
/// only moves the body: the physics never has to build the box again.
/// </summary>
public static class PieceBody
{
    public const string BodyName = "Body";

    /// <summary>A piece named <paramref name="name"/> drawing <paramref name="look"/>, its box <paramref name="size"/> around <paramref name="center"/> (piece space).</summary>
    public static (GameObject piece, Rigidbody body) Build(string name, Transform? parent, BakedModel look, Vector3 center, Vector3 size, float mass, int layer = 0)
    {
        var piece = new GameObject(name, parent) { layer = layer };
        var bodyGo = new GameObject(BodyName, piece.transform) { layer = layer };
        bodyGo.transform.localPosition = center;
        var body = bodyGo.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = mass;
        var box = bodyGo.AddComponent<BoxCollider>();
        box.size = size;
        look.Create("Look", bodyGo.transform).transform.localPosition = -center;
        return (piece, body);
    }

    /// <summary>The body back in its place on the piece, held by script again (after it flew free).</summary>
    public static void Settle(Rigidbody body, Vector3 center)
    {
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        body.isKinematic = true;
        body.transform.SetLocalPositionAndRotation(center, Quaternion.Identity);
    }
}
