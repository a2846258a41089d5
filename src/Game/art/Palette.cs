/*
 * Holds the shared colours as static fields, each parsed once from its HTML string by Hex when the
 * type is initialised, and read directly by the scene, effect and drawing code. A string that does
 * not parse becomes magenta instead of throwing, so a typo shows up on screen and not as a failed
 * start. No field is built from another, so their order is free and equal values are separate
 * literals. The arrays are readonly only as references: writing to a slot would change that colour
 * for every reader.
 */
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The game's one palette: every surface, paint, skin and screen colour comes from here.</summary>
public static class Palette
{
    /// <summary>A colour written as HTML ("#3366AA"); magenta, which no scene uses, for a bad one.</summary>
    public static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;

    // World
    public static readonly Color Sky = Hex("#8EC5E8");
    public static readonly Color Asphalt = Hex("#3F4247");
    public static readonly Color AsphaltLight = Hex("#565A61");
    public static readonly Color RoadMarking = Hex("#F2F0E6");
    public static readonly Color Kerb = Hex("#B9B4A8");
    public static readonly Color Pavement = Hex("#A7A39A");
    public static readonly Color Grass = Hex("#6FAE4F");
    /// <summary>
    /// Grass taken down to roughly four fifths per channel (green 174 to 143), written out by hand,
    /// so retuning Grass means retuning this too.
    /// </summary>
    public static readonly Color GrassDark = Hex("#558F3D");
    public static readonly Color Foliage = Hex("#3F8A45");
    public static readonly Color Bark = Hex("#7A5538");
    public static readonly Color Concrete = Hex("#CFCAC0");
    public static readonly Color Brick = Hex("#B5654A");
    public static readonly Color Roof = Hex("#5A6470");
    /// <summary>
    /// Six digits carry no alpha, so this is only the tint; see-through glass also needs the
    /// transparent flag on its material, which is what BakedModel groups surfaces by.
    /// </summary>
    public static readonly Color Glass = Hex("#9FC7DD");
    public static readonly Color Metal = Hex("#8C939B");
    public static readonly Color Rubber = Hex("#222427");
    public static readonly Color Cobble = Hex("#8A8178");
    /// <summary>
    /// About four fifths of Cobble in each channel (138 to 111 in red), which keeps the hue while
    /// darkening it.
    /// </summary>
    public static readonly Color CobbleDark = Hex("#6F675F");
    public static readonly Color Slab = Hex("#C9C1B2");
    public static readonly Color Field = Hex("#B9A85A");
    public static readonly Color Hedge = Hex("#4C7A3A");
    /// <summary>A window lit from inside, seen at dusk.</summary>
    public static readonly Color WindowLit = Hex("#FFD27A");
    public static readonly Color Headlight = Hex("#FFF4D6");
    public static readonly Color SkyDusk = Hex("#E79A6E");

    // Street fronts: old-town houses and market awnings (town blocks take the street props' facades).
    public static readonly Color[] OldTownFacades =
    {
        Hex("#E8C77A"), Hex("#D9896A"), Hex("#A8C3A0"), Hex("#E6DCC8"), Hex("#9FB9D6"), Hex("#D7A6A6"),
    };
    /// <summary>
    /// These five values also appear in CarPaints as literals of their own, so changing an awning
    /// leaves the cars alone.
    /// </summary>
    public static readonly Color[] Awnings =
    {
        Hex("#C8312F"), Hex("#2F6FC8"), Hex("#3C8D5A"), Hex("#E3A324"), Hex("#7D3FA0"),
    };

    // Police
    public static readonly Color PoliceBlue = Hex("#1F4E9C");
    public static readonly Color PoliceNavy = Hex("#17294A");
    /// <summary>
    /// Celebrations.Salute runs its 70-piece burst between Gold and this, so a change here also
    /// recolours the confetti.
    /// </summary>
    public static readonly Color PoliceWhite = Hex("#F4F6F8");
    public static readonly Color SirenRed = Hex("#E8383D");
    /// <summary>
    /// The other end of the salute's 50-piece burst, which starts at SirenRed.
    /// </summary>
    public static readonly Color SirenBlue = Hex("#2F7BFF");
    public static readonly Color Gold = Hex("#F2B632");

    // Station interior
    public static readonly Color FloorTile = Hex("#D8D3C6");
    public static readonly Color FloorWorn = Hex("#8F8878");
    public static readonly Color FloorGarage = Hex("#9A9C9E");
    public static readonly Color WallPaint = Hex("#E9E4D6");
    public static readonly Color WallDim = Hex("#7C7A72");
    public static readonly Color Wood = Hex("#A8784A");
    public static readonly Color WoodDark = Hex("#6E4A2E");
    public static readonly Color Cork = Hex("#C89B62");
    public static readonly Color Paper = Hex("#F7F3E8");
    public static readonly Color Cardboard = Hex("#B98C57");
    public static readonly Color Rust = Hex("#8E5A3C");
    public static readonly Color LockerGreen = Hex("#5E7F73");
    public static readonly Color ScreenOff = Hex("#2A3038");
    public static readonly Color ScreenGlow = Hex("#63D2FF");
    public static readonly Color ScreenMap = Hex("#3FAE7A");
    public static readonly Color Leather = Hex("#5A2F24");
    public static readonly Color StringRed = Hex("#D1242B");

    // Cars: the paints a random car is drawn with.
    public static readonly Color[] CarPaints =
    {
        Hex("#C8312F"), Hex("#2F6FC8"), Hex("#E9E6DF"), Hex("#2B2D31"), Hex("#8A9099"),
        Hex("#E3A324"), Hex("#3C8D5A"), Hex("#7D3FA0"), Hex("#D9652B"), Hex("#5FB3C9"),
    };

    // People
    public static readonly Color[] SkinTones = { Hex("#F1C9A5"), Hex("#E0AC83"), Hex("#C68A5E"), Hex("#8D5A3B"), Hex("#5E3B27") };
    /// <summary>Black, brown, ginger, blond, grey: the order of the faces' hair colours.</summary>
    public static readonly Color[] HairColours = { Hex("#2A1E16"), Hex("#5A3A22"), Hex("#B4622D"), Hex("#D9B26A"), Hex("#8C8C8C") };
    /// <summary>Brown, blue, green: the order of the faces' eye colours.</summary>
    public static readonly Color[] EyeColours = { Hex("#5C3A1E"), Hex("#4A86C8"), Hex("#5A9452") };
    public static readonly Color EyeWhite = Hex("#F4F1EA");
    public static readonly Color Lips = Hex("#B4504C");
    public static readonly Color Scar = Hex("#C98478");
    public static readonly Color Mole = Hex("#4A2E20");
    public static readonly Color GlassesFrame = Hex("#23262B");
    /// <summary>
    /// The last two digits are alpha: DD is 221 of 255, about 0.87. Painted on a FaceCanvas, it
    /// leaves about 0.13 of what is already there, so whatever should show through must be painted
    /// first.
    /// </summary>
    public static readonly Color DarkLens = Hex("#15181DDD");
    /// <summary>The booking-photo wall behind a portrait, top and bottom.</summary>
    public static readonly Color MugshotWall = Hex("#C9D0D6");
    /// <summary>
    /// Each channel sits about 30 below MugshotWall (red 201 to 169), so a blend between the two
    /// darkens without shifting hue much.
    /// </summary>
    public static readonly Color MugshotWallLow = Hex("#A9B2BA");
    public static readonly Color[] ClothColours =
    {
        Hex("#3366AA"), Hex("#AA3344"), Hex("#44885A"), Hex("#D8A13A"), Hex("#6B4F8F"),
        Hex("#2F2F35"), Hex("#C7C2B6"), Hex("#E07A3F"), Hex("#4FA3B5"),
    };
    public static readonly Color Trousers = Hex("#2E3440");

    // Screens
    public static readonly Color PanelDark = Hex("#1C2533E6");
    public static readonly Color Panel = Hex("#F5F2EA");
    public static readonly Color PanelEdge = Hex("#D9D2C3");
    /// <summary>
    /// Same value as SirenBlue but independent of it: retinting the interface does not touch the
    /// sirens.
    /// </summary>
    public static readonly Color Accent = Hex("#2F7BFF");
    public static readonly Color AccentDark = Hex("#1F5FCC");
    public static readonly Color Positive = Hex("#3DBE6B");
    public static readonly Color Negative = Hex("#E5484D");
    public static readonly Color TextDark = Hex("#1E2530");
    public static readonly Color TextLight = Hex("#FFFFFF");
    public static readonly Color TextMuted = Hex("#6B7280");
    /// <summary>
    /// Black at alpha 80 hex, 128 of 255, so it roughly halves the brightness of what it covers.
    /// </summary>
    public static readonly Color Shade = Hex("#00000080");

    /// <summary>
    /// Picks through Rng from CarPaints, so adding a paint to that array is enough to make it
    /// available here.
    /// </summary>
    public static Color RandomCarPaint() => Rng.Pick(CarPaints);
}
