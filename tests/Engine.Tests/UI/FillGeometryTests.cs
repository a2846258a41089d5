/*
 * Checks the vertex and rectangle maths behind partially filled images by calling UIGeometry
 * directly, with no canvas or frame step. The radial tests pass in a point buffer and measure the
 * polygon that comes back, by its area or by its first and last points. The linear test compares
 * the kept rectangle and its texture rectangle with worked values through a tolerant comparer.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Shoelace formula: sums the cross products of neighbouring points and halves the result. The
    /// absolute value makes the answer independent of winding direction.
    /// </summary>
    private static float Area(Vector2[] p, int n)
    {
        float a = 0f;
        for (int i = 0; i < n; i++)
        {
            var u = p[i];
            // The modulo joins the last point back to the first, so the polygon is closed without
            // a repeated vertex.
            var v = p[(i + 1) % n];
            a += u.X * v.Y - v.X * u.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    // On a square, eighths of a turn cover eighths of the area, whatever the origin.
    [Theory]
    [InlineData(0.125f, 0)]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.75f, 3)]
    [InlineData(1f, 0)]
    public void A_radial_fill_of_a_square_covers_its_share_with_corners_kept(float amount, int origin)
    {
        var pts = new Vector2[UIGeometry.MaxRadialPoints];
        // The caller owns the buffer; the return value says how many leading entries are valid, so
        // later slots must not be read.
        int n = UIGeometry.RadialFill(new Rect(0, 0, 100, 100), false, origin, true, amount, pts);
        // Compared after rounding to whole units: an amount of 0.125 must give 1250 of the 10000.
        Assert.Equal(10000f * amount, Area(pts, n), 0);
    }

    [Fact]
    public void A_radial_fill_starts_at_its_origin_and_turns_clockwise_on_screen()
    {
        var pts = new Vector2[UIGeometry.MaxRadialPoints];
        int n = UIGeometry.RadialFill(new Rect(0, 0, 100, 100), true, (int)Image.Origin360.Top, true, 0.25f, pts);
        Assert.Equal(new Vector2(50, 50), pts[0]);
        Assert.Equal(50f, pts[1].X, 3); // top middle
        Assert.Equal(0f, pts[1].Y, 3);
        Assert.Equal(100f, pts[n - 1].X, 3); // a quarter turn clockwise: the right middle
        Assert.Equal(50f, pts[n - 1].Y, 3);
        // The arc is made of straight segments, so the area is close to a quarter disc of radius
        // 50 (about 1963.5) and is allowed to differ by 25.
        Assert.Equal(MathF.PI * 2500f * 0.25f, Area(pts, n), 0.01f * 2500f);
        Assert.Equal(0, UIGeometry.RadialFill(new Rect(0, 0, 100, 100), true, 0, true, 0f, pts));
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0f, 0f, 30f, 50f, 0f, 0f, 0.3f, 1f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 70f, 0f, 30f, 50f, 0.7f, 0f, 0.3f, 1f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0f, 35f, 100f, 15f, 0f, 0.7f, 1f, 0.3f)]  // from the bottom up
    [InlineData(Image.FillMethod.Vertical, 1, 0f, 0f, 100f, 15f, 0f, 0f, 1f, 0.3f)]     // from the top down
    public void A_linear_fill_keeps_the_part_next_to_its_origin(Image.FillMethod method, int origin,
        float x, float y, float w, float h, float ux, float uy, float uw, float uh)
    {
        // With 0.3 of a 100 by 50 rect, a horizontal fill keeps 30 units, starting at 0 or at 100
        // - 30 = 70. A vertical fill keeps 15, and because y grows downwards the bottom origin
        // starts at 35.
        var r = UIGeometry.LinearFill(new Rect(0, 0, 100, 50), method, origin, 0.3f, out var uv);
        Assert.Equal(new Rect(x, y, w, h), r, new RectComparer());
        Assert.Equal(new Rect(ux, uy, uw, uh), uv, new RectComparer());
    }

    private sealed class RectComparer : IEqualityComparer<Rect>
    {
        public bool Equals(Rect a, Rect b) => MathF.Abs(a.x - b.x) < 1e-3f && MathF.Abs(a.y - b.y) < 1e-3f
            && MathF.Abs(a.width - b.width) < 1e-3f && MathF.Abs(a.height - b.height) < 1e-3f;
        /// <summary>
        /// A constant hash keeps the contract with the tolerant Equals: two rects that count as
        /// equal can't get different hashes.
        /// </summary>
        public int GetHashCode(Rect r) => 0;
    }
}
