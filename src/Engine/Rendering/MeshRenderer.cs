namespace Precinct.Engine;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Renderer
{
    internal int liveSlot = -1;

    internal static readonly LiveList<MeshRenderer> Live = new(r => r.liveSlot, (r, s) => r.liveSlot = s);

    public Mesh? mesh;

    /// <summary>The same mesh; the name other tools use for an unshared one.</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }

    public override Bounds bounds
    {
        get
        {
            if (mesh == null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            return mesh.bounds.Transformed(transform.localToWorldMatrix);
        }
    }

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);
}
