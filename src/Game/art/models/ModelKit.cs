using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Shapes sized in metres, so models read as measurements rather than primitive scales.</summary>
public static class ModelKit
{
    /// <summary>The unit cylinder is two units tall, one across.</summary>
    private const float CylinderUnitHeight = 2f;

    public static GameObject Group(string name, Transform? parent, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A box of <paramref name="size"/> metres centred at <paramref name="center"/>.</summary>
    public static GameObject Box(Transform parent, string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
        => Shape(PrimitiveType.Cube, parent, name, center, size, color, euler);

    /// <summary>A box drawn in its own colour whatever the light: a lamp, a lit window, a headlight.</summary>
    public static GameObject Glow(Transform parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var go = Box(parent, name, center, size, color);
        go.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        return go;
    }

    /// <summary>A sphere (or ellipsoid) of <paramref name="size"/> metres across.</summary>
    public static GameObject Ball(Transform parent, string name, Vector3 center, Vector3 size, Color color)
        => Shape(PrimitiveType.Sphere, parent, name, center, size, color, default);

    /// <summary>An upright cylinder <paramref name="diameter"/> across and <paramref name="height"/> tall, turned by <paramref name="euler"/>.</summary>
    public static GameObject Cylinder(Transform parent, string name, Vector3 center, float diameter, float height, Color color, Vector3 euler = default)
        => Shape(PrimitiveType.Cylinder, parent, name, center, new Vector3(diameter, height / CylinderUnitHeight, diameter), color, euler);

    /// <summary>A ramp of <paramref name="size"/> metres: full height at the front (+Z), falling to nothing at the back.</summary>
    public static GameObject Wedge(Transform parent, string name, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
        => Shape(PrimitiveType.Wedge, parent, name, center, size, color, euler);

    private static GameObject Shape(PrimitiveType type, Transform parent, string name, Vector3 center, Vector3 scale, Color color, Vector3 euler)
    {
        var go = Primitives.Create(type, name, parent, color);
        var t = go.transform;
        t.localPosition = center;
        t.localRotation = Mathf.Euler(euler);
        t.localScale = scale;
        return go;
    }
}
