using System.Numerics;
using Raylib_cs;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>Lines and trails as flat ribbons turned to face the camera, unlit, through the batch.</summary>
internal static class RibbonDrawer
{
    public static void Draw(Camera cam)
    {
        var lines = LineRenderer.Live;
        var trails = TrailRenderer.Live;
        if (lines.Count == 0 && trails.Count == 0) return;
        var eye = cam.transform.position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.DrawnBy(cam.cullingMask)) continue;
            int n = line.positionCount;
            if (n < 2) continue;
            int segments = line.loop ? n : n - 1;
            for (int s = 0; s < segments; s++)
            {
                int j = (s + 1) % n;
                float t0 = n == 1 ? 0f : s / (float)(n - 1), t1 = line.loop && j == 0 ? 1f : j / (float)(n - 1);
                Segment(eye, line.WorldPoint(s), line.WorldPoint(j), line.WidthAt(t0), line.WidthAt(t1), line.ColorAt(t0), line.ColorAt(t1));
            }
        }

        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (!trail.DrawnBy(cam.cullingMask)) continue;
            int n = trail.positionCount;
            for (int k = 0; k + 1 < n; k++)
            {
                var b = trail.GetPoint(k + 1);
                if (b.breakBefore) continue;
                var a = trail.GetPoint(k);
                // Age 0 is the newest point: the trail's start.
                float fa = trail.AgeFraction(k), fb = trail.AgeFraction(k + 1);
                Segment(eye, a.position, b.position, trail.WidthAt(fa), trail.WidthAt(fb), trail.ColorAt(fa), trail.ColorAt(fb));
            }
            // The live end follows the object between recorded points.
            if (n > 0 && trail.emitting)
            {
                var last = trail.GetPoint(n - 1);
                var head = trail.transform.position;
                if (Vector3.DistanceSquared(head, last.position) > 1e-8f)
                    Segment(eye, last.position, head, trail.WidthAt(trail.AgeFraction(n - 1)), trail.WidthAt(0f), trail.ColorAt(trail.AgeFraction(n - 1)), trail.ColorAt(0f));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Segment(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return;
        var toEye = eye - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toEye);
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, Vector3.UnitY);
        if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        var a0 = a - side * (wa * 0.5f); var a1 = a + side * (wa * 0.5f);
        var b0 = b - side * (wb * 0.5f); var b1 = b + side * (wb * 0.5f);
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a0, ca); Vertex(b0, cb); Vertex(b1, cb);
        Vertex(a0, ca); Vertex(b1, cb); Vertex(a1, ca);
        Rlgl.End();
    }

    internal static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
