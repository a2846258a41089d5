/*
 * Assembles an outdoor scene from boxes, wedges and props under one root, with the firing line at
 * the origin and distance running along +Z. Build sets the global light and fog, lays the ground,
 * calls Shelter, Berm and Trees for the larger pieces, then places a stand for each slot and
 * returns the poses with the shooter's position. Positions in the helpers are written to fit each
 * other and the ground in Build, so moving one piece usually means moving its neighbours. Scatter
 * comes from fixed seeds, so repeated builds match.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art.Range;

/// <summary>
/// The outdoor range: a firing line under a shelter roof behind sandbags, a mown field with targets
/// at 12 to 35 metres behind their own sandbags, an earth berm at the back, trees beyond it and sky.
/// </summary>
internal static class OutdoorRange
{
    /// <summary>
    /// X is the offset across the field and Z the distance from the shooter's line. Build keeps
    /// this order in the slots it returns, so an index there is an index here.
    /// </summary>
    private static readonly Vector3[] SlotPositions =
    {
        new(-7.5f, 0, 12f), new(-3.5f, 0, 15f), new(0.5f, 0, 12.5f), new(4.5f, 0, 16f),
        new(-9f, 0, 22f), new(-2.5f, 0, 25f), new(3f, 0, 21f), new(7.5f, 0, 29f), new(-5.5f, 0, 33f), new(1.5f, 0, 35f),
    };

    private static readonly Color Dirt = new(0.55f, 0.43f, 0.30f);
    private static readonly Color DirtDark = new(0.46f, 0.35f, 0.24f);
    private static readonly Color Mown = new(0.47f, 0.70f, 0.33f);
    private static readonly Color Gravel = new(0.66f, 0.63f, 0.57f);
    private static readonly Color Timber = new(0.50f, 0.36f, 0.24f);

    public static RangeLayout Build()
    {
        // These settings are global and outlive the call, so each is set outright and nothing from
        // a scene built earlier carries over.
        RenderSettings.ambientLight = RenderSettings.DefaultAmbient;
        RenderSettings.ambientIntensity = 0.68f;
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.72f, 0.82f, 0.9f);
        RenderSettings.fogDensity = 0.008f;
        RangeProps.Sun(new Vector3(48f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f);

        var range = ModelKit.Group("OutdoorRange", null).transform;
        var field = Primitives.Create(PrimitiveType.Plane, "Field", range, Palette.Grass);
        field.transform.localPosition = new Vector3(0, 0, 30f);
        field.transform.localScale = new Vector3(16f, 1f, 14f);
        // Mown stripes toward the berm.
        for (int i = -4; i <= 4; i += 2)
            ModelKit.Box(range, "MownStripe", new Vector3(i * 2.6f, 0.003f, 20f), new Vector3(2.6f, 0.006f, 36f), Mown);
        ModelKit.Box(range, "FiringPad", new Vector3(0, 0.04f, 0f), new Vector3(9f, 0.08f, 4f), Palette.Concrete);
        ModelKit.Box(range, "FiringLine", new Vector3(0, 0.085f, 1.4f), new Vector3(9f, 0.01f, 0.12f), Palette.PoliceWhite);

        Shelter(range);
        RangeProps.SandbagWall(range, "SandbagsL", new Vector3(-2.6f, 0.08f, 2.2f), 3.4f, 3);
        RangeProps.SandbagWall(range, "SandbagsR", new Vector3(2.6f, 0.08f, 2.2f), 3.4f, 3);
        RangeProps.SandbagWall(range, "SandbagsRest", new Vector3(0, 0.08f, 2.2f), 1.7f, 2);
        Berm(range);
        Trees(range);

        // Stands on the pad, whose top is at 0.04 + 0.08 / 2 = 0.08.
        var shooter = new Vector3(0, 0.08f, 0);
        var slots = new List<Pose>();
        foreach (var p in SlotPositions)
        {
            var pose = RangeProps.Facing(p, shooter);
            slots.Add(pose);
            // A low sandbag screen in front of each stand, and a gravel patch under it.
            var front = p + pose.forward * 0.75f;
            // Only the yaw is passed on, so the wall turns with the stand but stays upright.
            RangeProps.SandbagWall(range, "SlotSandbags", front, 1.7f, 2, Mathf.ToEuler(pose.rotation).Y);
            // Its top is at 8 mm, above the 6 mm mown stripes, so the two surfaces do not flicker
            // where they overlap.
            ModelKit.Box(range, "SlotGravel", p + new Vector3(0, 0.004f, 0), new Vector3(1.8f, 0.008f, 1.8f), Gravel);
        }
        foreach (float z in stackalloc[] { 10f, 20f, 30f })
        {
            // The limits lie halfway between the distances, so 10, 20 and 30 m get one colour each
            // without comparing floats for equality.
            RangeProps.DistancePost(range, new Vector3(-11.5f, 0, z), z < 15f ? Palette.Positive : z < 25f ? Palette.Gold : Palette.SirenRed);
            RangeProps.DistancePost(range, new Vector3(11.5f, 0, z), z < 15f ? Palette.Positive : z < 25f ? Palette.Gold : Palette.SirenRed);
        }
        RangeProps.Flag(range, new Vector3(-5.2f, 0, 3.5f));
        return new RangeLayout(slots, shooter, new Vector3(0, 1.7f, 0), new Vector3(0, 1.2f, 22f)) { Background = Palette.Sky };
    }

    /// <summary>A timber roof on posts over the firing line.</summary>
    private static void Shelter(Transform range)
    {
        var shelter = ModelKit.Group("Shelter", range).transform;
        foreach (float x in stackalloc[] { -4.2f, 4.2f })
        {
            // Posts reach from the ground to 2.9 m, so their lowest 8 cm sit in the pad and their
            // tops end inside the front beam, which starts at 2.85 m.
            foreach (float z in stackalloc[] { -1.6f, 1.6f })
                ModelKit.Box(shelter, "Post", new Vector3(x, 1.45f, z), new Vector3(0.16f, 2.9f, 0.16f), Timber);
        }
        ModelKit.Box(shelter, "Beam", new Vector3(0, 2.95f, 1.6f), new Vector3(8.8f, 0.2f, 0.2f), Timber);
        // The 6 degree pitch moves the front and back edges about 0.22 m from the centre height,
        // one up and one down.
        ModelKit.Box(shelter, "Roof", new Vector3(0, 3.1f, 0f), new Vector3(9.4f, 0.12f, 4.2f), Palette.Roof, new Vector3(-6f, 0, 0));
        ModelKit.Box(shelter, "Bench", new Vector3(3.2f, 0.5f, -1.2f), new Vector3(1.8f, 0.08f, 0.5f), Timber);
        ModelKit.Box(shelter, "BenchLegs", new Vector3(3.2f, 0.25f, -1.2f), new Vector3(1.6f, 0.5f, 0.3f), new Color(0.40f, 0.29f, 0.19f));
    }

    /// <summary>The earth berm behind the targets, with lower side berms running toward the shooter.</summary>
    private static void Berm(Transform range)
    {
        // Five metres high and five deep, from z = 38 to 43, where the top block takes over at the
        // same height and runs on to 47.
        ModelKit.Wedge(range, "BermFace", new Vector3(0, 2.5f, 40.5f), new Vector3(40f, 5f, 5f), Dirt);
        ModelKit.Box(range, "BermTop", new Vector3(0, 2.5f, 45f), new Vector3(40f, 5f, 4f), DirtDark);
        ModelKit.Box(range, "BermGrass", new Vector3(0, 5.05f, 45f), new Vector3(40f, 0.1f, 4f), Palette.GrassDark);
        foreach (float side in stackalloc[] { -1f, 1f })
            ModelKit.Wedge(range, side < 0 ? "SideBermL" : "SideBermR", new Vector3(side * 15f, 1.2f, 24f), new Vector3(4f, 2.4f, 34f), Dirt, new Vector3(0, side * 90f, 0));
        // Scars in the face where shots landed.
        var rng = new System.Random(11);
        for (int i = 0; i < 18; i++)
        {
            // X falls within 13 m of the middle and height between 0.6 and 3.8 m. A scar at height
            // 2 ends up at z = 40.6 once the slope is added below.
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * 26f, 0.6f + (float)rng.NextDouble() * 3.2f, 38.6f + 0f);
            at.Z += at.Y; // the face slopes back one metre per metre up
            ModelKit.Ball(range, "Scar", at, new Vector3(0.5f, 0.35f, 0.2f), DirtDark);
        }
    }

    private static void Trees(Transform range)
    {
        // Both loops draw from this one generator in turn, so an extra draw anywhere changes the
        // trees that come after it.
        var rng = new System.Random(3);
        for (int i = 0; i < 16; i++)
        {
            // Steps of 4 m plus up to 2 m of scatter leave 2 to 6 m between neighbours in x. Z
            // starts at 49, clear of the berm's back at 47.
            float x = -30f + i * 4f + (float)rng.NextDouble() * 2f;
            float z = 49f + (float)rng.NextDouble() * 8f;
            StreetProps.Tree(range, new Vector3(x, 0, z), 1.3f + (float)rng.NextDouble() * 0.9f);
        }
        for (int i = 0; i < 6; i++)
        {
            foreach (float side in stackalloc[] { -1f, 1f })
                StreetProps.Tree(range, new Vector3(side * (21f + (float)rng.NextDouble() * 4f), 0, 8f + i * 6f), 1.1f + (float)rng.NextDouble() * 0.6f);
        }
    }
}
