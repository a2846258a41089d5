using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Art;

/// <summary>
/// The odd one out of a crowd: a street performer in a bright suit and a tall purple hat with a gold
/// band and a flower, who stands out from any distance.
/// </summary>
public static class StreetPerformer
{
    public static readonly Color Suit = Palette.Hex("#D63AF9");
    public static readonly Color Trousers = Palette.Hex("#9BE03A");
    public static readonly Color Hat = Palette.Hex("#5B2A86");

    /// <summary>The performer's figure: their own face, in the costume.</summary>
    public static PersonLook Look(FaceParts face) => PersonLook.Of(face) with { Shirt = Suit, Trousers = Trousers, Height = 1.78f };

    /// <summary>Puts the hat, the bow tie and the buttons on a person built with <see cref="Look"/>.</summary>
    public static void Dress(GameObject person, float height)
    {
        float k = height / 1.8f;
        var head = person.transform.FindDeep("Head");
        if (head != null)
        {
            ModelKit.Cylinder(head, "HatBrim", new Vector3(0, 0.13f, 0) * k, 0.42f * k, 0.04f * k, Hat);
            ModelKit.Cylinder(head, "HatTop", new Vector3(0, 0.33f, 0) * k, 0.27f * k, 0.4f * k, Hat);
            ModelKit.Cylinder(head, "HatBand", new Vector3(0, 0.2f, 0) * k, 0.28f * k, 0.07f * k, Palette.Gold);
            ModelKit.Ball(head, "Flower", new Vector3(0.12f, 0.22f, 0.08f) * k, new Vector3(0.11f, 0.11f, 0.11f) * k, Palette.SirenRed);
        }
        var body = person.transform.FindDeep("Body");
        if (body != null)
        {
            ModelKit.Box(body, "BowL", new Vector3(-0.05f, 1.39f, 0.13f) * k, new Vector3(0.09f, 0.07f, 0.03f) * k, Palette.Gold);
            ModelKit.Box(body, "BowR", new Vector3(0.05f, 1.39f, 0.13f) * k, new Vector3(0.09f, 0.07f, 0.03f) * k, Palette.Gold);
            ModelKit.Box(body, "Buttons", new Vector3(0, 1.15f, 0.13f) * k, new Vector3(0.05f, 0.35f, 0.02f) * k, Palette.Gold);
        }
    }
}
