/*
 * Builds the outdoor range in code and returns the layout that play works from. Build sets the sun
 * and atmosphere, makes one root group, lays the ground and firing pad, then has Shelter, Berm,
 * Trees and Distance hang their scenery on that root. Last, it turns the fixed stand positions
 * into poses that face the shooter and dresses each one. X runs across the range, Z runs downrange
 * from the shooter at zero, and ground level is Y = 0. Scattered scenery comes from fixed seeds,
 * so it repeats from build to build.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>
/// The outdoor range: a firing line under a shelter roof behind sandbags, a mown field with targets
/// at 12 to 35 metres behind their own sandbags, an earth berm at the back, trees beyond it and sky.
/// </summary>
internal static class OutdoorRange
{
    /// <summary>
    /// Stand positions on the ground, in the order the layout's slots keep. They must stay inside
    /// the side berms, whose feet are at X = ±13.5, and short of the main berm's foot at Z = 37.2.
    /// The farthest now are X = 10.5 and Z = 34.5.
    /// </summary>
    private static readonly Vector3[] SlotPositions =
    {
        new(-7.5f, 0, 12f), new(-3.5f, 0, 15f), new(0.5f, 0, 12.5f), new(4.5f, 0, 16f),
        new(-9f, 0, 22f), new(-2.5f, 0, 25f), new(3.5f, 0, 20f), new(10.5f, 0, 28f), new(-10.4f, 0, 33f), new(-1f, 0, 34.5f),
    };

    private static readonly Color Dirt = new(0.55f, 0.43f, 0.30f);
    private static readonly Color DirtDark = new(0.46f, 0.35f, 0.24f);
    private static readonly Color Mown = new(0.47f, 0.70f, 0.33f);
    private static readonly Color Gravel = new(0.66f, 0.63f, 0.57f);
    private static readonly Color Timber = new(0.50f, 0.36f, 0.24f);

    public static RangeLayout Build()
    {
        // RangeProps.Sun makes its light at the scene root, so it is not a child of the range
        // group created next.
        RangeProps.Sun(new Vector3(48f, -35f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f);

        var range = ModelKit.Group("OutdoorRange", null).transform;
        SceneAtmosphere.Set(range.gameObject, RenderSettings.DefaultAmbient, 0.68f, new Color(0.72f, 0.82f, 0.9f), 0.008f);
        var field = Primitives.Create(PrimitiveType.Plane, "Field", range, Palette.Grass);
        field.transform.localPosition = new Vector3(0, 0, 30f);
        field.transform.localScale = new Vector3(16f, 1f, 14f);
        // The box is 1 m thick and centred at -0.5, which puts its top exactly at Y = 0, level
        // with the field. It spans X -80 to 80 and Z -40 to 100.
        ModelKit.Group("Ground", range, new Vector3(0, -0.5f, 30f)).AddComponent<BoxCollider>().size = new Vector3(160f, 1f, 140f);
        // Mown stripes toward the berm.
        for (int i = -4; i <= 4; i += 2)
            RangeProps.Decal(range, "MownStripe", new Vector3(i * 2.6f, 0.003f, 20f), new Vector2(2.6f, 36f), Mown);
        // The pad's top is at 0.04 + 0.08 / 2 = 0.08. The shooter and the firing-line sandbags use
        // that same height, so change them together; the painted line sits 5 mm higher to stay
        // visible.
        RangeProps.Solid(ModelKit.Box(range, "FiringPad", new Vector3(0, 0.04f, 0f), new Vector3(9f, 0.08f, 4f), Palette.Concrete));
        RangeProps.Decal(range, "FiringLine", new Vector3(0, 0.085f, 1.4f), new Vector2(9f, 0.12f), Palette.PoliceWhite);

        Shelter(range);
        RangeProps.SandbagWall(range, "SandbagsL", new Vector3(-2.6f, 0.08f, 2.2f), 3.4f, 3);
        RangeProps.SandbagWall(range, "SandbagsR", new Vector3(2.6f, 0.08f, 2.2f), 3.4f, 3);
        // Fills the gap between the side walls, which end at X = ±0.9, with two layers instead of
        // three. That leaves a lower notch straight in front of the shooter.
        RangeProps.SandbagWall(range, "SandbagsRest", new Vector3(0, 0.08f, 2.2f), 1.7f, 2);
        Berm(range);
        Trees(range);
        Distance(range);

        var shooter = new Vector3(0, 0.08f, 0);
        var slots = new List<Pose>();
        foreach (var p in SlotPositions)
        {
            // Facing drops the height difference, so the pad's 0.08 m does not tilt the targets;
            // they only yaw.
            var pose = RangeProps.Facing(p, shooter);
            slots.Add(pose);
            // A low sandbag screen in front of each stand, and a gravel patch under it.
            var front = p + pose.forward * 0.75f;
            // The board's own yaw lays the screen's long side square to the line of fire. Its two
            // layers reach about 0.37 m, so they cover the stand and hinge but leave most of the
            // board in view.
            RangeProps.SandbagWall(range, "SlotSandbags", front, 1.7f, 2, Mathf.ToEuler(pose.rotation).Y);
            // At 4 mm the gravel lies just above the mown stripes at 3 mm, so overlapping patches
            // do not share a plane.
            RangeProps.Decal(range, "SlotGravel", p + new Vector3(0, 0.004f, 0), new Vector2(1.8f, 1.8f), Gravel);
        }
        foreach (float z in stackalloc[] { 10f, 20f, 30f })
        {
            // The bands lie between the posts' distances, so 10 gives Positive, 20 gives Gold and
            // 30 gives SirenRed.
            var cap = z < 15f ? Palette.Positive : z < 25f ? Palette.Gold : Palette.SirenRed;
            foreach (float x in stackalloc[] { -11.5f, 11.5f })
            {
                RangeProps.DistancePost(range, new Vector3(x, 0, z), cap);
                // The number is the distance downrange along Z, not the straight line from the
                // shooter: the post marked 10 stands about 15 m away, since it is 11.5 m to the
                // side.
                RangeProps.NumberPlate(range, new Vector3(x, 1.45f, z), 0.3f, (int)z, Palette.PoliceWhite, Palette.TextDark);
            }
        }
        RangeProps.Flag(range, new Vector3(-5.2f, 0, 3.5f));
        // The eye is 1.7 m above the ground, not above the pad, and the aim starts near the middle
        // of the field.
        return new RangeLayout(slots, shooter, new Vector3(0, 1.7f, 0), new Vector3(0, 1.2f, 22f)) { Background = Palette.Sky };
    }

    /// <summary>A timber roof on posts over the firing line.</summary>
    private static void Shelter(Transform range)
    {
        var shelter = ModelKit.Group("Shelter", range).transform;
        foreach (float x in stackalloc[] { -4.2f, 4.2f })
        {
            foreach (float z in stackalloc[] { -1.6f, 1.6f })
                ModelKit.Box(shelter, "Post", new Vector3(x, 1.45f, z), new Vector3(0.16f, 2.9f, 0.16f), Timber);
        }
        ModelKit.Box(shelter, "Beam", new Vector3(0, 2.95f, 1.6f), new Vector3(8.8f, 0.2f, 0.2f), Timber);
        // The -6 degree pitch lifts the downrange edge by about 0.2 m and drops the rear edge by
        // as much.
        ModelKit.Box(shelter, "Roof", new Vector3(0, 3.1f, 0f), new Vector3(9.4f, 0.12f, 4.2f), Palette.Roof, new Vector3(-6f, 0, 0));
        ModelKit.Box(shelter, "Bench", new Vector3(3.2f, 0.5f, -1.2f), new Vector3(1.8f, 0.08f, 0.5f), Timber);
        ModelKit.Box(shelter, "BenchLegs", new Vector3(3.2f, 0.25f, -1.2f), new Vector3(1.6f, 0.5f, 0.3f), new Color(0.40f, 0.29f, 0.19f));
    }

    /// <summary>The earth berm behind the targets, grassed over its crest, with lower side berms running toward the shooter.</summary>
    private static void Berm(Transform range)
    {
        ModelKit.Wedge(range, "BermFoot", new Vector3(0, 0.6f, 38.4f), new Vector3(44f, 1.2f, 2.4f), DirtDark);
        ModelKit.Wedge(range, "BermFace", new Vector3(0, 2.4f, 41f), new Vector3(44f, 4.8f, 6f), Dirt);
        RangeProps.Solid(ModelKit.Box(range, "BermTop", new Vector3(0, 2.4f, 46f), new Vector3(44f, 4.8f, 4f), DirtDark));
        // One plate covers both wedges, from the front edge of BermFoot (Z = 38.4 - 1.2) to the
        // front edge of BermTop (Z = 46 - 2, Y = 4.8). Move the wedges and these end points
        // together.
        RangeProps.SlopeCollider(range, new Vector3(0, 0f, 37.2f), new Vector3(0, 4.8f, 44f), 44f);
        ModelKit.Box(range, "BermCrest", new Vector3(0, 4.85f, 45.6f), new Vector3(44f, 0.14f, 4.8f), Palette.GrassDark);
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            // The 34 m side is the wedge's local X, so a quarter turn lays it along Z from 7 to
            // 41. The sign of the turn makes each berm rise outward, from X = 13.5 to 17.5,
            // matching its collider.
            ModelKit.Wedge(range, side < 0 ? "SideBermL" : "SideBermR", new Vector3(side * 15.5f, 1.2f, 24f), new Vector3(34f, 2.4f, 4f), Dirt, new Vector3(0, side * 90f, 0));
            RangeProps.SlopeCollider(range, new Vector3(side * 13.5f, 0f, 24f), new Vector3(side * 17.5f, 2.4f, 24f), 34f);
            ModelKit.Box(range, side < 0 ? "SideCrestL" : "SideCrestR", new Vector3(side * 17.6f, 1.2f, 24f), new Vector3(0.4f, 2.4f, 34f), Palette.GrassDark);
        }
        // Tufts of grass over the face, and scars where shots landed.
        var rng = new System.Random(11);
        for (int i = 0; i < 26; i++)
        {
            float y = 0.4f + (float)rng.NextDouble() * 4f;
            // Z follows the slope of BermFace, 6 m back for 4.8 m up from Z = 38, so each ball
            // sits on the surface: Y = 2.4 gives Z = 41.
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * 40f, y, 38f + y * 6f / 4.8f);
            // A third of the balls may be scars, but one that falls 14 m or more from the centre
            // becomes a tuft, keeping the scars behind the targets.
            bool scar = i % 3 == 0 && MathF.Abs(at.X) < 14f;
            ModelKit.Ball(range, scar ? "Scar" : "Tuft", at, scar ? new Vector3(0.6f, 0.4f, 0.3f) : new Vector3(1.6f, 0.5f, 0.6f), scar ? DirtDark : Palette.GrassDark);
        }
    }

    /// <summary>Hills beyond the trees, and a few clouds, both softened by the haze.</summary>
    private static void Distance(Transform range)
    {
        var rng = new System.Random(5);
        for (int i = 0; i < 7; i++)
        {
            float x = -120f + i * 40f + (float)rng.NextDouble() * 16f;
            float r = 30f + (float)rng.NextDouble() * 22f;
            // Centred at ground level, so only the upper half shows: r = 40 gives a hill 96 m wide
            // that rises 10 m.
            ModelKit.Ball(range, "Hill", new Vector3(x, 0f, 120f + (float)rng.NextDouble() * 30f), new Vector3(r * 2.4f, r * 0.5f, r * 1.2f), i % 2 == 0 ? Palette.GrassDark : Palette.Foliage);
        }
        for (int i = 0; i < 6; i++)
        {
            var at = new Vector3(-70f + i * 28f + (float)rng.NextDouble() * 10f, 26f + (float)rng.NextDouble() * 10f, 90f + (float)rng.NextDouble() * 30f);
            var cloud = ModelKit.Group("Cloud", range, at).transform;
            for (int k = 0; k < 4; k++)
            {
                // Puffs are 9 m wide but 4.5 m apart, so neighbours overlap into one cloud, with
                // every second one raised 1.5 m.
                var puff = ModelKit.Ball(cloud, "Puff", new Vector3((k - 1.5f) * 4.5f, (k % 2) * 1.5f, 0), new Vector3(9f, 4.5f, 5f), Palette.PoliceWhite);
                puff.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
            }
        }
    }

    private static void Trees(Transform range)
    {
        var rng = new System.Random(3);
        for (int i = 0; i < 16; i++)
        {
            float x = -30f + i * 4f + (float)rng.NextDouble() * 2f;
            // Starts 1 m behind the back of BermTop at Z = 48, so no trunk stands in the berm.
            float z = 49f + (float)rng.NextDouble() * 8f;
            StreetProps.Tree(range, new Vector3(x, 0, z), 1.3f + (float)rng.NextDouble() * 0.9f);
        }
        for (int i = 0; i < 6; i++)
        {
            // Both sides draw from the same sequence, so the rows do not mirror each other. At 21
            // m or more out, they clear the side crests, which end at X = ±17.8.
            foreach (float side in stackalloc[] { -1f, 1f })
                StreetProps.Tree(range, new Vector3(side * (21f + (float)rng.NextDouble() * 4f), 0, 8f + i * 6f), 1.1f + (float)rng.NextDouble() * 0.6f);
        }
    }
}
