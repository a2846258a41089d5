/*
 * Builds the indoor hall out of boxes, decals and lamps, and returns the layout with its target
 * slots. Build sets the light, raises floor, ceiling and walls under one parent, hands that parent
 * to four helpers that furnish it, and then works out one pose per lane, turned to the shooter.
 * Here x runs across the lanes, y up and z down the range, with the shooter at the origin. LaneX
 * and LaneDistances keep lane lines, dividers, number plates and slots in step.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Range.Art;

/// <summary>
/// The station's indoor range: a concrete hall with six lanes, the shooter's booth at the front, tube
/// lamps and baffles overhead, lane dividers and a concrete backstop with a rubber trap at the far end.
/// </summary>
internal static class IndoorLane
{
    /// <summary>
    /// In metres. The hall starts 3 m behind the shooter and is 26 m long; six lanes of 1.6 m take
    /// 9.6 of its width and leave 0.4 at each side.
    /// </summary>
    private const float Width = 10.4f, Height = 3.9f, Back = -3f, Far = 23f;
    private const float LaneWidth = 1.6f;
    /// <summary>
    /// One target distance per lane, left to right. The length also sets the number of lanes, but
    /// Width doesn't follow it: a seventh lane would need 11.2 m.
    /// </summary>
    private static readonly float[] LaneDistances = { 11f, 16f, 13f, 19f, 14.5f, 17.5f };

    private static readonly Color Floor = new(0.36f, 0.35f, 0.33f);
    private static readonly Color FloorLane = new(0.40f, 0.39f, 0.37f);
    private static readonly Color Wall = new(0.70f, 0.72f, 0.73f);
    private static readonly Color Panel = new(0.34f, 0.37f, 0.41f);
    private static readonly Color Ceiling = new(0.36f, 0.38f, 0.41f);
    private static readonly Color Backstop = new(0.62f, 0.60f, 0.56f);
    private static readonly Color Rubber = new(0.42f, 0.40f, 0.38f);
    private static readonly Color Hazard = new(0.93f, 0.74f, 0.16f);

    public static RangeLayout Build()
    {
        RangeProps.Sun(new Vector3(55f, 25f, 0f), new Color(0.94f, 0.97f, 1f), 0.55f);

        var hall = ModelKit.Group("IndoorRange", null).transform;
        SceneAtmosphere.Set(hall.gameObject, new Color(0.78f, 0.82f, 0.88f), 0.55f, new Color(0.16f, 0.17f, 0.19f), 0.012f);
        float length = Far - Back, mid = (Far + Back) / 2f;
        // Centred half its thickness below zero, so the floor's surface is at y = 0, where the
        // figures have their feet.
        RangeProps.Solid(ModelKit.Box(hall, "Floor", new Vector3(0, -0.05f, mid), new Vector3(Width, 0.1f, length), Floor));
        var ceiling = RangeProps.Solid(ModelKit.Box(hall, "Ceiling", new Vector3(0, Height + 0.05f, mid), new Vector3(Width, 0.1f, length), Ceiling));
        // The sun never reaches a ceiling: the glow stands for the light the tubes throw up.
        ceiling.GetComponent<MeshRenderer>()!.sharedMaterial!.emission = new Color(0.16f, 0.17f, 0.18f);
        // Each wall's centre is moved out by half its thickness, which puts its inner face exactly
        // at Width / 2. Panels and skirting are centred just inside that face, so they stand
        // slightly proud of it.
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            RangeProps.Solid(ModelKit.Box(hall, side < 0 ? "WallL" : "WallR", new Vector3(side * (Width / 2f + 0.1f), Height / 2f, mid), new Vector3(0.2f, Height, length), Wall));
            // Sound panels in a row along each wall, a skirting stripe below.
            for (float z = 2f; z < Far - 2f; z += 2.6f)
                ModelKit.Box(hall, "SoundPanel", new Vector3(side * (Width / 2f - 0.02f), 1.9f, z), new Vector3(0.06f, 1.4f, 2.2f), Panel);
            ModelKit.Box(hall, "Skirting", new Vector3(side * (Width / 2f - 0.01f), 0.15f, mid), new Vector3(0.04f, 0.3f, length), Panel);
        }
        RangeProps.Solid(ModelKit.Box(hall, "BackWall", new Vector3(0, Height / 2f, Back - 0.1f), new Vector3(Width, Height, 0.2f), Wall));

        Lanes(hall);
        Booth(hall);
        BackstopWall(hall);
        Overhead(hall);

        var shooter = new Vector3(0, 0, 0);
        var slots = new List<Pose>();
        // Slot i belongs to the lane whose plate reads i + 1. The distance is measured along z:
        // lane 0 stands at x = -4, z = 11, about 11.7 m from the shooter.
        for (int i = 0; i < LaneDistances.Length; i++)
            slots.Add(RangeProps.Facing(new Vector3(LaneX(i), 0f, LaneDistances[i]), shooter));
        return new RangeLayout(slots, shooter, new Vector3(0, 1.62f, 0), new Vector3(0, 1.3f, 15f))
        {
            Background = new Color(0.12f, 0.13f, 0.15f),
        };
    }

    /// <summary>
    /// Centres the lanes on x = 0: lane 0 is at -4 and lane 5 at 4. Dividing by 2f matters, as
    /// whole-number division would shift them by half a lane.
    /// </summary>
    private static float LaneX(int lane) => (lane - (LaneDistances.Length - 1) / 2f) * LaneWidth;

    /// <summary>Painted lanes with distance lines every five metres.</summary>
    private static void Lanes(Transform hall)
    {
        // One more line than there are lanes, to close the last one; LaneX accepts that extra
        // index and gives the right-hand edge at 4.8.
        for (int i = 0; i <= LaneDistances.Length; i++)
        {
            float x = LaneX(i) - LaneWidth / 2f;
            // The floor decals lie at heights from 0.001 to 0.005, so crossing ones don't share a
            // plane and the firing line ends up on top.
            RangeProps.Decal(hall, "LaneLine", new Vector3(x, 0.003f, (Far + 1f) / 2f), new Vector2(0.05f, Far - 1f), Palette.PoliceWhite);
        }
        for (int i = 0; i < LaneDistances.Length; i += 2)
            RangeProps.Decal(hall, "LaneTone", new Vector3(LaneX(i), 0.001f, (Far + 1f) / 2f), new Vector2(LaneWidth - 0.06f, Far - 1f), FloorLane);
        // With the shooter at z = 0 these fall at 5, 10, 15 and 20 m.
        for (float z = 5f; z < Far - 1f; z += 5f)
            RangeProps.Decal(hall, "DistanceLine", new Vector3(0, 0.004f, z), new Vector2(LaneWidth * LaneDistances.Length, 0.06f), Hazard);
        RangeProps.Decal(hall, "FiringLine", new Vector3(0, 0.005f, 0.75f), new Vector2(Width, 0.12f), Palette.SirenRed);
    }

    /// <summary>The shooter's booth: a shelf, and divider panels between the lanes at the firing line.</summary>
    private static void Booth(Transform hall)
    {
        ModelKit.Box(hall, "Shelf", new Vector3(0, 1.02f, 0.85f), new Vector3(LaneWidth * LaneDistances.Length, 0.05f, 0.4f), Panel);
        // Its far face meets the shelf's far edge at z = 1.05, and its top tucks into the shelf.
        RangeProps.Solid(ModelKit.Box(hall, "ShelfFront", new Vector3(0, 0.52f, 1.03f), new Vector3(LaneWidth * LaneDistances.Length, 1f, 0.04f), new Color(0.42f, 0.45f, 0.5f)));
        for (int i = 0; i <= LaneDistances.Length; i++)
        {
            float x = LaneX(i) - LaneWidth / 2f;
            // With six lanes the middle edge falls at x = 0, where the shooter stands, so a
            // divider there would run through the view.
            if (MathF.Abs(x) < 0.5f) continue;
            ModelKit.Box(hall, "Divider", new Vector3(x, 1.15f, 0.5f), new Vector3(0.05f, 2.1f, 1.3f), new Color(0.44f, 0.47f, 0.52f));
            ModelKit.Box(hall, "DividerGlass", new Vector3(x, 1.45f, 1.25f), new Vector3(0.03f, 0.8f, 0.2f), Palette.Glass);
        }
        // A box of rounds and ear defenders on the shelf.
        ModelKit.Box(hall, "AmmoBox", new Vector3(0.55f, 1.09f, 0.8f), new Vector3(0.16f, 0.09f, 0.1f), new Color(0.3f, 0.4f, 0.25f));
        ModelKit.Ball(hall, "EarMuffL", new Vector3(-0.62f, 1.1f, 0.82f), new Vector3(0.09f, 0.1f, 0.06f), Palette.SirenRed);
        ModelKit.Ball(hall, "EarMuffR", new Vector3(-0.48f, 1.1f, 0.82f), new Vector3(0.09f, 0.1f, 0.06f), Palette.SirenRed);
    }

    /// <summary>The concrete backstop, pocked, with the rubber trap and a steel deflector at its foot.</summary>
    private static void BackstopWall(Transform hall)
    {
        RangeProps.Solid(ModelKit.Box(hall, "Backstop", new Vector3(0, Height / 2f, Far - 0.3f), new Vector3(Width, Height, 0.6f), Backstop));
        RangeProps.Solid(ModelKit.Box(hall, "RubberFace", new Vector3(0, 1.5f, Far - 0.62f), new Vector3(Width - 0.4f, 2.6f, 0.06f), Rubber));
        // A fixed seed gives the same pocks on each build. Each pock draws x, y and size in that
        // order, so an extra draw would move the later ones.
        var rng = new System.Random(7);
        for (int i = 0; i < 40; i++)
        {
            // The ranges keep each pock within the rubber sheet, and the depth sets it on the
            // sheet's front face at Far - 0.65.
            var at = new Vector3((float)(rng.NextDouble() - 0.5) * (Width - 1f), 0.5f + (float)rng.NextDouble() * 2.2f, Far - 0.66f);
            float s = 0.05f + (float)rng.NextDouble() * 0.08f;
            ModelKit.Box(hall, "Pock", at, new Vector3(s, s, 0.02f), new Color(0.12f, 0.12f, 0.12f));
        }
        ModelKit.Wedge(hall, "Deflector", new Vector3(0, 0.3f, Far - 1.3f), new Vector3(Width, 0.6f, 1.2f), new Color(0.4f, 0.42f, 0.44f));
        // Follows the deflector's slope, from the floor at Far - 1.9 up to 0.6 at Far - 0.7;
        // resize both together.
        RangeProps.SlopeCollider(hall, new Vector3(0, 0f, Far - 1.9f), new Vector3(0, 0.6f, Far - 0.7f), Width);
        for (int i = 0; i < LaneDistances.Length; i++)
            RangeProps.NumberPlate(hall, new Vector3(LaneX(i), 3.45f, Far - 0.66f), 0.28f, i + 1, Palette.PoliceWhite, Palette.TextDark);
        // Ten stripes have nine steps between them, hence the 9: centres run from -4.7 to 4.7.
        for (int i = 0; i < 10; i++)
            ModelKit.Box(hall, "HazardStripe", new Vector3(-Width / 2f + 0.5f + i * (Width - 1f) / 9f, 3.05f, Far - 0.62f), new Vector3(0.5f, 0.18f, 0.04f), i % 2 == 0 ? Hazard : Rubber);
    }

    /// <summary>Tube lamps in rows over the lanes and baffles across the hall.</summary>
    private static void Overhead(Transform hall)
    {
        // Gives seven rows, from z = 1.5 to 20.7, with three lamps in each.
        for (float z = 1.5f; z < Far - 1f; z += 3.2f)
        {
            foreach (float x in stackalloc[] { -3.2f, 0f, 3.2f })
                RangeProps.TubeLamp(hall, new Vector3(x, Height - 0.08f, z), 1.4f);
        }
        // Baffles hang at 5, 11 and 17 m; the next step, 23, is past the limit.
        for (float z = 5f; z < Far - 2f; z += 6f)
        {
            var baffle = ModelKit.Box(hall, "Baffle", new Vector3(0, Height - 0.25f, z), new Vector3(Width, 0.32f, 0.1f), new Color(0.3f, 0.32f, 0.35f), new Vector3(-30f, 0, 0));
            baffle.GetComponent<MeshRenderer>()!.sharedMaterial!.emission = new Color(0.1f, 0.1f, 0.11f);
        }
    }
}
