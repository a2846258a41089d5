namespace Precinct.Engine;

/// <summary>Objects made of one built-in shape. No collider: add one from physics if the shape should collide.</summary>
public static class Primitives
{
    /// <summary>A new object showing <paramref name="type"/> in <paramref name="color"/> (its own material).</summary>
    public static GameObject Create(PrimitiveType type, string name, Transform? parent, Color color)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Get(type);
        r.sharedMaterial = new Material(color, name);
        return go;
    }

    public static GameObject Create(PrimitiveType type, string name = "", Transform? parent = null)
        => Create(type, string.IsNullOrEmpty(name) ? type.ToString() : name, parent, Color.white);
}
