using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.ParkingRaid.Art;
using Xunit;

namespace Precinct.Game.Tests.ParkingRaid;

/// <summary>The raid's pictures: painted ahead on a worker or at build, a plate is the same picture.</summary>
public class RaidPicturesTests : GameTest
{
    /// <summary>A character's bars are only asked inside its box: the box must hold every bar, ends and all.</summary>
    [Theory]
    [InlineData('8', 0.1f, 0.2f, 0.3f, 0.5f, 0.075f)]
    [InlineData('A', 0.0f, 0.0f, 1.0f, 1.0f, 0.2f)]
    [InlineData('4', 0.4f, 0.3f, 0.1f, 0.6f, 0.05f)]
    [InlineData('P', 0.05f, 0.1f, 0.5f, 0.8f, 0.3f)]
    public void A_character_painted_in_its_box_matches_its_bars_painted_everywhere(char c, float x0, float y0, float w, float h, float stroke)
    {
        var boxed = new PicturePainter(Color.black).Character(Color.white, c, x0, y0, w, h, stroke).Pixels(96, 64);
        var everywhere = new PicturePainter(Color.black).Layer(Color.white, PicturePainter.Segments(c, x0, y0, w, h, stroke)!).Pixels(96, 64);
        Assert.Equal(everywhere, boxed);
        Assert.Contains(boxed, p => p.r == 255);
    }

    [Fact]
    public void A_plate_painted_ahead_is_the_plate_a_build_would_paint()
    {
        const string painted = "H 482 CE", ahead = "E 915 AP";
        var fresh = RaidPictures.Plate(painted).Pixels;
        RaidPictures.PaintAhead(new[] { ahead });
        var made = RaidPictures.Plate(ahead);
        Assert.Equal((192, 40), (made.width, made.height));
        Assert.NotEqual(fresh, made.Pixels);
        // The same registration painted on the spot, once the texture is gone with a reset.
        GameState.ResetAll();
        Assert.Equal(made.Pixels, RaidPictures.Plate(ahead).Pixels);
    }
}
