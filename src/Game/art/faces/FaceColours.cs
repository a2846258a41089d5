using Precinct.Engine;

namespace Precinct.Game.Art.Faces;

/// <summary>A face's colours from the palette, the same in a portrait and on a figure.</summary>
public static class FaceColours
{
    public static Color Skin(FaceParts face) => Pick(Palette.SkinTones, (int)face.Skin);

    public static Color Hair(FaceParts face) => Pick(Palette.HairColours, (int)face.HairColour);

    public static Color Eyes(FaceParts face) => Pick(Palette.EyeColours, (int)face.EyeColour);

    public static Color Shirt(FaceParts face) => Pick(Palette.ClothColours, face.Shirt);

    /// <summary>Eyebrows a shade darker than the hair, so fair ones still show.</summary>
    public static Color Brows(FaceParts face) => Shade(Hair(face), face.HairColour == HairColour.Blond ? 0.72f : face.HairColour == HairColour.Grey ? 0.8f : 0.85f);

    /// <summary>The lips: the skin warmed towards red, more so for a woman.</summary>
    public static Color Lips(FaceParts face) => Color.Lerp(Skin(face), Palette.Lips, face.Sex == FaceSex.Woman ? 0.6f : 0.35f);

    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static Color Pick(Color[] colours, int index) => colours[Math.Clamp(index, 0, colours.Length - 1)];
}
