/*
 * Turns lines and trails into camera-facing quads. Segments walks the live renderers and passes
 * each stretch to a sink; Draw supplies the Drawing sink, which gets four corners from Corners and
 * sends two triangles through Vertex. Draw flushes the batch before changing depth writes and
 * culling and again before restoring them, so each batch is drawn under its own state.
 * ParticleDrawer also uses Vertex for its billboards.
 */
using System.Numerics;
using Raylib_cs;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>Lines and trails as flat ribbons turned to face the camera, unlit, through the batch.</summary>
internal static class RibbonDrawer
{
    /// <summary>Receives a camera's ribbon segments: from a to b, widths and colours at both ends.</summary>
    internal interface ISegmentSink
    {
        /// <summary>
        /// Widths are full widths, and the eye comes along so that the sink can turn the ribbon
        /// towards it.
        /// </summary>
        void Segment(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb);
    }

    private struct Drawing : ISegmentSink
    {
        public readonly void Segment(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb)
        {
            if (!Corners(eye, a, b, wa, wb, out var a0, out var a1, out var b0, out var b1)) return;
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(a0, ca); Vertex(b0, cb); Vertex(b1, cb);
            Vertex(a0, ca); Vertex(b1, cb); Vertex(a1, ca);
            Rlgl.End();
        }
    }

    public static void Draw(Camera cam)
    {
        if (LineRenderer.Live.Count == 0 && TrailRenderer.Live.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        // A ribbon has no back: its winding depends on which way the segment runs across the view,
        // so culling would drop some of them.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var sink = new Drawing();
        Segments(cam, ref sink);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Every line and trail segment the camera sees, in drawing order.</summary>
    internal static void Segments<TSink>(Camera cam, ref TSink sink) where TSink : struct, ISegmentSink
    {
        var lines = LineRenderer.Live;
        var trails = TrailRenderer.Live;
        var eye = cam.transform.position;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.DrawnBy(cam.cullingMask)) continue;
            int n = line.positionCount;
            if (n < 2) continue;
            // Four points make three segments when open and four when looped, the last joining
            // point 3 to point 0.
            int segments = line.loop ? n : n - 1;
            for (int s = 0; s < segments; s++)
            {
                int j = (s + 1) % n;
                // Positions along the line run from 0 to 1 by point index: four points give 0,
                // 1/3, 2/3 and 1. The segment closing a loop has 1 at both ends, so it keeps the
                // end's width and colour instead of running back through the whole range.
                float t0 = n == 1 ? 0f : s / (float)(n - 1), t1 = line.loop && j == 0 ? 1f : j / (float)(n - 1);
                sink.Segment(eye, line.WorldPoint(s), line.WorldPoint(j), line.WidthAt(t0), line.WidthAt(t1), line.ColorAt(t0), line.ColorAt(t1));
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
                // A break belongs to the later point, so only the stretch leading to it is left
                // out.
                if (b.breakBefore) continue;
                var a = trail.GetPoint(k);
                // Age 0 is the newest point: the trail's start.
                float fa = trail.AgeFraction(k), fb = trail.AgeFraction(k + 1);
                sink.Segment(eye, a.position, b.position, trail.WidthAt(fa), trail.WidthAt(fb), trail.ColorAt(fa), trail.ColorAt(fb));
            }
            // The live end follows the object between recorded points.
            if (n > 0 && trail.emitting)
            {
                var last = trail.GetPoint(n - 1);
                var head = trail.transform.position;
                // The limit is on the squared distance: an object within 0.0001 units of its last
                // point adds no stretch.
                if (Vector3.DistanceSquared(head, last.position) > 1e-8f)
                    sink.Segment(eye, last.position, head, trail.WidthAt(trail.AgeFraction(n - 1)), trail.WidthAt(0f), trail.ColorAt(trail.AgeFraction(n - 1)), trail.ColorAt(0f));
            }
        }
    }

    /// <summary>The four corners of a segment's ribbon turned to face <paramref name="eye"/>; false for a zero-length one.</summary>
    internal static bool Corners(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, out Vector3 a0, out Vector3 a1, out Vector3 b0, out Vector3 b1)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f)
        {
            a0 = a1 = b0 = b1 = default;
            return false;
        }
        var toEye = eye - (a + b) * 0.5f;
        // The cross product is at right angles to both the segment and the view towards its
        // middle, which lays the ribbon's flat side to the eye.
        var side = Vector3.Cross(along, toEye);
        // Seen end on, the segment and the view are parallel and the product vanishes, so the
        // world's up stands in. A vertical segment cancels that too and takes the X axis, which
        // keeps Normalize from dividing by zero.
        if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(along, Vector3.UnitY);
        if (side.LengthSquared() < 1e-12f) side = Vector3.UnitX;
        side = Vector3.Normalize(side);
        a0 = a - side * (wa * 0.5f); a1 = a + side * (wa * 0.5f);
        b0 = b - side * (wb * 0.5f); b1 = b + side * (wb * 0.5f);
        return true;
    }

    internal static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
        // Z is negated to cross into OpenGL's right-handed space, so callers pass engine
        // positions. The colour goes first because it applies to the vertices after it.
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
