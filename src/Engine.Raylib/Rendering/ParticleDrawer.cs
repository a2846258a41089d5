/*
 * Draws the particles of the live systems for one camera. Draw skips systems that are empty or on
 * a layer the camera does not show, then hands each one to Billboards or Meshes by its render
 * mode. Both drop particles outside the frustum and tint the rest by the material's colour. They
 * share the batch's depth-write state with other drawing, so each turns depth writes back on
 * before it returns.
 */
using System.Numerics;
using Raylib_cs;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>Particles: small lit meshes (cubes by default) or flat unlit squares turned to the camera.</summary>
internal static class ParticleDrawer
{
    public static void Draw(Camera cam, in Frustum frustum)
    {
        var systems = ParticleSystem.Live;
        if (systems.Count == 0) return;
        var ct = cam.transform;
        var right = ct.right;
        var up = ct.up;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            // The mask holds one bit per layer: layer 3 is bit 8, so a mask of 8 shows it and a
            // mask of 7 does not.
            if (ps.particleCount == 0 || (cam.cullingMask & (1 << ps.gameObject.layer)) == 0) continue;
            var tint = ps.material?.color ?? Color.white;
            if (ps.renderMode == ParticleSystemRenderMode.Billboard) Billboards(ps, right, up, tint, frustum);
            else Meshes(ps, tint, frustum);
        }
    }

    private static void Meshes(ParticleSystem ps, Color tint, in Frustum frustum)
    {
        var mesh = ps.mesh ?? MeshFactory.Get(PrimitiveType.Cube);
        bool depthOff = false;
        foreach (ref readonly var p in ps.particles)
        {
            var pos = ps.WorldPosition(p);
            if (!frustum.Sees(pos, p.size)) continue;
            var c = p.color * tint;
            bool see = c.a < 0.99f;
            // The depth mask is switched only where solid and see-through particles meet, after
            // flushing what was queued under the old state. Alphas of 1, 1, 0.5, 0.5 switch it
            // once.
            if (see != depthOff)
            {
                Rlgl.DrawRenderBatchActive();
                if (see) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
                depthOff = see;
            }
            // Row vectors apply the left matrix first: scaling before moving keeps the size from
            // stretching the position.
            var model = Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateTranslation(pos);
            WorldRenderer.DrawMesh(mesh, ps.material, model, c);
        }
        if (depthOff) Rlgl.EnableDepthMask();
    }

    private static void Billboards(ParticleSystem ps, Vector3 right, Vector3 up, Color tint, in Frustum frustum)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var p in ps.particles)
        {
            var pos = ps.WorldPosition(p);
            if (!frustum.Sees(pos, p.size)) continue;
            var c = p.color * tint;
            var r = right * (p.size * 0.5f);
            var u = up * (p.size * 0.5f);
            // Room for the quad's two triangles is made before Begin, as a flush between Begin and
            // End would split them.
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            RibbonDrawer.Vertex(pos - r - u, c); RibbonDrawer.Vertex(pos + r - u, c); RibbonDrawer.Vertex(pos + r + u, c);
            RibbonDrawer.Vertex(pos - r - u, c); RibbonDrawer.Vertex(pos + r + u, c); RibbonDrawer.Vertex(pos - r + u, c);
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
