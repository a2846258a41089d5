/*
 * Checks when renderers share a material and when they part from it, and when a material counts as
 * transparent. TwoSharing gives two cubes one gray material; a test then changes one cube and
 * looks at the other and at the shared object for side effects.
 */
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class MaterialTests : EngineTest
{
    private static (MeshRenderer, MeshRenderer, Material) TwoSharing()
    {
        var shared = new Material(Color.gray, "paint");
        var a = Primitives.Create(PrimitiveType.Cube, "a", null, Color.white).GetComponent<MeshRenderer>()!;
        var b = Primitives.Create(PrimitiveType.Cube, "b", null, Color.white).GetComponent<MeshRenderer>()!;
        // Replaces the white material each cube was created with, so that both point at the same
        // object.
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        return (a, b, shared);
    }

    [Fact]
    public void The_material_property_gives_a_renderer_its_own_copy_once()
    {
        var (a, b, shared) = TwoSharing();
        var own = a.material;
        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        // The copy takes the shared material's place on this renderer, which is why a second read
        // finds it and does not copy again.
        Assert.Same(own, a.sharedMaterial);
        own.color = Color.red;
        Assert.Equal(Color.gray, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void Writing_a_renderers_colour_leaves_the_shared_material_alone()
    {
        var (a, b, shared) = TwoSharing();
        IHasColor tinted = a;
        Assert.Equal(Color.gray, tinted.color);
        Assert.Same(shared, a.sharedMaterial); // reading does not copy
        tinted.color = Color.blue;
        Assert.Equal(Color.blue, a.color);
        Assert.Equal(Color.gray, b.color);
        Assert.Equal(Color.gray, shared.color);
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(0.5f, false, true)]
    [InlineData(1f, true, true)]
    public void A_material_is_transparent_below_full_alpha_or_when_asked(float alpha, bool forced, bool expected)
    {
        var m = new Material(Color.white.WithAlpha(alpha));
        if (forced) m.transparent = true;
        Assert.Equal(expected, m.transparent);
        // The copy constructor must carry the forced flag too: in the last row alpha is 1, so the
        // flag alone makes it transparent.
        Assert.Equal(expected, new Material(m).transparent);
    }
}
