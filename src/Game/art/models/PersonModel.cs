using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Art;

/// <summary>
/// How a person looks: the parts a face and a figure are assembled from. With <see cref="Face"/> the
/// head is that face's (its hair, beard, glasses, features), so a figure matches a portrait and a
/// description; without it, a plain head.
/// </summary>
public sealed record PersonLook(Color Skin, Color Hair, Color Shirt, Color Trousers, float Height, bool Cap, FaceParts? Face = null)
{
    /// <summary>The figure of the person <paramref name="face"/> belongs to: their colours, a height and trousers drawn from its seed.</summary>
    public static PersonLook Of(FaceParts face)
    {
        var r = new System.Random(face.Seed ^ 0x5EED);
        float height = face.Sex == FaceSex.Man ? 1.7f + 0.2f * (float)r.NextDouble() : 1.6f + 0.14f * (float)r.NextDouble();
        var trousers = r.NextDouble() < 0.7 ? Palette.Trousers : Palette.ClothColours[r.Next(Palette.ClothColours.Length)];
        return new PersonLook(FaceColours.Skin(face), FaceColours.Hair(face), FaceColours.Shirt(face), trousers, height, false, face);
    }

    public static PersonLook Random() => new(
        Rng.Pick(Palette.SkinTones),
        Rng.Pick(Palette.HairColours),
        Rng.Pick(Palette.ClothColours),
        Rng.Chance(0.7f) ? Palette.Trousers : Rng.Pick(Palette.ClothColours),
        Rng.Range(1.65f, 1.9f),
        Rng.Chance(0.25f));

    /// <summary>A look drawn from <paramref name="random"/> alone: the same seed dresses a person the same way every time.</summary>
    public static PersonLook Random(System.Random random) => new(
        Palette.SkinTones[random.Next(Palette.SkinTones.Length)],
        Palette.HairColours[random.Next(Palette.HairColours.Length)],
        Palette.ClothColours[random.Next(Palette.ClothColours.Length)],
        random.NextDouble() < 0.7 ? Palette.Trousers : Palette.ClothColours[random.Next(Palette.ClothColours.Length)],
        1.65f + (float)random.NextDouble() * 0.25f,
        random.NextDouble() < 0.25);

    public static PersonLook Officer() => new(Palette.SkinTones[1], Palette.HairColours[1], Palette.PoliceBlue, Palette.PoliceNavy, 1.82f, true);
}

/// <summary>A standing person made of shapes, facing +Z, feet at the origin.</summary>
public static class PersonModel
{
    public static GameObject Build(string name, Transform? parent, PersonLook look)
    {
        var root = ModelKit.Group(name, parent);
        var t = root.transform;
        float k = look.Height / 1.8f;

        var legs = ModelKit.Group("Legs", t).transform;
        ModelKit.Box(legs, "LegL", new Vector3(-0.11f, 0.42f, 0) * k, new Vector3(0.17f, 0.84f, 0.2f) * k, look.Trousers);
        ModelKit.Box(legs, "LegR", new Vector3(0.11f, 0.42f, 0) * k, new Vector3(0.17f, 0.84f, 0.2f) * k, look.Trousers);
        ModelKit.Box(legs, "ShoeL", new Vector3(-0.11f, 0.04f, 0.04f) * k, new Vector3(0.18f, 0.08f, 0.28f) * k, Palette.Rubber);
        ModelKit.Box(legs, "ShoeR", new Vector3(0.11f, 0.04f, 0.04f) * k, new Vector3(0.18f, 0.08f, 0.28f) * k, Palette.Rubber);

        // A woman of a face is drawn narrower at the shoulders, in a skirt: she reads as one across a room.
        bool woman = look.Face?.Sex == FaceSex.Woman;
        float shoulders = woman ? 0.4f : 0.46f, arm = shoulders / 2f + 0.07f;
        var body = ModelKit.Group("Body", t).transform;
        ModelKit.Box(body, "Torso", new Vector3(0, 1.13f, 0) * k, new Vector3(shoulders, 0.6f, 0.25f) * k, look.Shirt);
        ModelKit.Box(body, "ArmL", new Vector3(-arm, 1.1f, 0) * k, new Vector3(0.12f, 0.58f, 0.14f) * k, look.Shirt);
        ModelKit.Box(body, "ArmR", new Vector3(arm, 1.1f, 0) * k, new Vector3(0.12f, 0.58f, 0.14f) * k, look.Shirt);
        ModelKit.Ball(body, "HandL", new Vector3(-arm, 0.78f, 0) * k, new Vector3(0.11f, 0.11f, 0.11f) * k, look.Skin);
        ModelKit.Ball(body, "HandR", new Vector3(arm, 0.78f, 0) * k, new Vector3(0.11f, 0.11f, 0.11f) * k, look.Skin);
        if (woman) ModelKit.Box(legs, "Skirt", new Vector3(0, 0.67f, 0) * k, new Vector3(0.46f, 0.36f, 0.3f) * k, look.Trousers);

        var head = ModelKit.Group("Head", t, new Vector3(0, 1.6f, 0) * k).transform;
        if (look.Face != null)
        {
            FaceModel.Build(head, look.Face, k);
            return root;
        }
        ModelKit.Box(head, "Neck", new Vector3(0, -0.14f, 0) * k, new Vector3(0.1f, 0.08f, 0.1f) * k, look.Skin);
        ModelKit.Ball(head, "Face", Vector3.Zero, new Vector3(0.24f, 0.28f, 0.25f) * k, look.Skin);
        if (look.Cap)
        {
            ModelKit.Box(head, "Cap", new Vector3(0, 0.12f, 0) * k, new Vector3(0.26f, 0.09f, 0.27f) * k, look.Shirt == Palette.PoliceBlue ? Palette.PoliceNavy : look.Hair);
            ModelKit.Box(head, "Peak", new Vector3(0, 0.09f, 0.15f) * k, new Vector3(0.22f, 0.03f, 0.1f) * k, Palette.Rubber);
        }
        else
        {
            ModelKit.Ball(head, "Hair", new Vector3(0, 0.07f, -0.02f) * k, new Vector3(0.25f, 0.18f, 0.25f) * k, look.Hair);
        }
        ModelKit.Box(head, "EyeL", new Vector3(-0.05f, 0.02f, 0.12f) * k, new Vector3(0.03f, 0.03f, 0.01f) * k, Palette.TextDark);
        ModelKit.Box(head, "EyeR", new Vector3(0.05f, 0.02f, 0.12f) * k, new Vector3(0.03f, 0.03f, 0.01f) * k, Palette.TextDark);
        return root;
    }
}
