using System.Numerics;
using Precinct.Engine;
using Precinct.Engine.Raylib.Rendering;
using Xunit;

namespace Precinct.Game.Tests.Desktop;

/// <summary>Which mesh the window draws for a shape at each picture quality.</summary>
public class MeshDetailTests : GameTest
{
    private static readonly Mesh Sphere = MeshFactory.Get(PrimitiveType.Sphere);
    private static readonly Mesh Cube = MeshFactory.Get(PrimitiveType.Cube);

    /// <summary>A unit shape at <paramref name="distance"/> in front of a 60° camera drawing 720 rows: its bounds span about 1080 pixels divided by the distance.</summary>
    private static Mesh? Drawn(RenderQualityLevel level, Mesh mesh, float distance)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.fieldOfView = 60f;
        var detail = new MeshDetail(cam, Vector3.Zero, 720, level);
        return detail.For(mesh, new Bounds(new Vector3(0f, 0f, distance), Vector3.One));
    }

    [Theory]
    [InlineData(RenderQualityLevel.High, 3f, false)]
    [InlineData(RenderQualityLevel.High, 200f, false)]
    // At medium only what is small on screen gets coarse: 64 pixels is about 17 m away.
    [InlineData(RenderQualityLevel.Medium, 3f, false)]
    [InlineData(RenderQualityLevel.Medium, 12f, false)]
    [InlineData(RenderQualityLevel.Medium, 40f, true)]
    [InlineData(RenderQualityLevel.Low, 3f, true)]
    [InlineData(RenderQualityLevel.Low, 200f, true)]
    public void Round_shapes_turn_coarse_below_high_where_they_are_small(RenderQualityLevel level, float distance, bool coarse)
    {
        var drawn = Drawn(level, Sphere, distance);
        Assert.Same(coarse ? MeshFactory.CoarseOf(Sphere) : Sphere, drawn);
    }

    [Theory]
    [InlineData(RenderQualityLevel.High)]
    [InlineData(RenderQualityLevel.Medium)]
    [InlineData(RenderQualityLevel.Low)]
    public void Other_shapes_are_drawn_as_they_are(RenderQualityLevel level)
    {
        Assert.Same(Cube, Drawn(level, Cube, 40f));
    }

    [Fact]
    public void Below_high_shapes_of_a_few_pixels_are_left_out()
    {
        // About 1.1 pixels across at 1000 m, 2.2 at 500 m, 4.3 at 250 m.
        Assert.Same(Sphere, Drawn(RenderQualityLevel.High, Sphere, 1000f));
        Assert.Null(Drawn(RenderQualityLevel.Medium, Cube, 1000f));
        Assert.Same(Cube, Drawn(RenderQualityLevel.Medium, Cube, 500f));
        Assert.Null(Drawn(RenderQualityLevel.Low, Cube, 500f));
        Assert.Null(Drawn(RenderQualityLevel.Low, Sphere, 500f));
        Assert.Same(Cube, Drawn(RenderQualityLevel.Low, Cube, 250f));
    }
}
