namespace Precinct.Game.Art.Faces;

public enum FaceSex { Man, Woman }

public enum HeadShape { Round, Oval, Long, Square }

/// <summary>The skin tones a witness tells apart: fair, tanned, dark (each covers a few of the palette's tones).</summary>
public enum SkinTone { Fair, Light, Tanned, Brown, Dark }

public enum HairStyle { Bald, Short, Parted, Curly, Long, Ponytail, Bob }

public enum HairColour { Black, Brown, Ginger, Blond, Grey }

public enum BrowStyle { Thick, Thin, Arched, Joined }

public enum EyeStyle { Narrow, Round, HeavyLidded }

public enum EyeColour { Brown, Blue, Green }

public enum NoseStyle { Small, Long, Wide, Hooked }

public enum MouthStyle { Thin, Full, Wide }

public enum BeardStyle { None, Stubble, Moustache, Goatee, Full }

public enum GlassesStyle { None, Round, Square, Dark }

public enum ScarMark { None, LeftCheek, RightCheek, Brow, Mole }

/// <summary>The features a witness can describe; each is one sentence of a description.</summary>
public enum FaceFeature { Head, Skin, Hair, Brows, Eyes, Nose, Mouth, Beard, Glasses, Scar }

/// <summary>
/// One person's face as the layers it is drawn from. The same parts draw the portrait, dress a 3-D
/// head and give the words a witness says, so a description always fits its face. Left and right are
/// the person's own (a scar on the left cheek is on the viewer's right in a front portrait).
/// </summary>
public sealed record FaceParts(
    int Seed,
    FaceSex Sex,
    HeadShape Head,
    SkinTone Skin,
    HairStyle Hair,
    HairColour HairColour,
    BrowStyle Brows,
    EyeStyle Eyes,
    EyeColour EyeColour,
    NoseStyle Nose,
    MouthStyle Mouth,
    BeardStyle Beard,
    GlassesStyle Glasses,
    ScarMark Scar,
    int Shirt)
{
    /// <summary>The features in which the two faces read differently in words.</summary>
    public int DifferencesFrom(FaceParts other)
    {
        int n = 0;
        foreach (var f in FaceDescription.Features)
            if (!FaceDescription.Alike(this, other, f)) n++;
        return n;
    }
}
