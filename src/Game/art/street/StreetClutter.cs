using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// What stands in a street's way: crates, barrels, a handcart, bins, planters. Each is built on the
/// left half of a street (x from about −2.9 to −0.6, centred on z = 0); turned half round it stands on
/// the right half, and one on each half still leaves 1.2 m down the middle. Also the small things by
/// the kerbs: benches, bollards, flower tubs.
/// </summary>
public static class StreetClutter
{
    public static void CrateStack(Transform t)
    {
        ModelKit.Box(t, "CrateA", new Vector3(-2.1f, 0.45f, -0.2f), new Vector3(1.1f, 0.9f, 0.9f), Palette.Cardboard, new Vector3(0, 8f, 0));
        ModelKit.Box(t, "CrateB", new Vector3(-1.25f, 0.4f, 0.1f), new Vector3(0.9f, 0.8f, 0.9f), Palette.Wood, new Vector3(0, -12f, 0));
        ModelKit.Box(t, "CrateC", new Vector3(-1.9f, 1.25f, -0.1f), new Vector3(0.8f, 0.7f, 0.8f), Palette.Cardboard, new Vector3(0, 25f, 0));
        ModelKit.Box(t, "Tape", new Vector3(-2.1f, 0.91f, -0.2f), new Vector3(0.15f, 0.02f, 0.92f), Palette.Gold, new Vector3(0, 8f, 0));
    }

    public static void Barrels(Transform t)
    {
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-2.5f + i * 0.7f, 0.55f, (i % 2) * 0.35f - 0.15f);
            ModelKit.Cylinder(t, "Barrel", at, 0.7f, 1.1f, i == 1 ? Palette.PoliceBlue : Palette.Rust);
            ModelKit.Cylinder(t, "Hoop", at + new Vector3(0, 0.3f, 0), 0.72f, 0.06f, Palette.Metal);
        }
    }

    public static void HandCart(Transform t)
    {
        ModelKit.Box(t, "Bed", new Vector3(-2f, 0.75f, 0), new Vector3(2.2f, 0.1f, 1.2f), Palette.Wood);
        ModelKit.Box(t, "SideL", new Vector3(-2f, 0.95f, -0.58f), new Vector3(2.2f, 0.35f, 0.06f), Palette.WoodDark);
        ModelKit.Box(t, "SideR", new Vector3(-2f, 0.95f, 0.58f), new Vector3(2.2f, 0.35f, 0.06f), Palette.WoodDark);
        ModelKit.Box(t, "Handle", new Vector3(-0.8f, 0.85f, 0), new Vector3(0.3f, 0.06f, 0.9f), Palette.WoodDark);
        foreach (float z in stackalloc[] { -0.68f, 0.68f })
            ModelKit.Cylinder(t, "Wheel", new Vector3(-2.2f, 0.4f, z), 0.8f, 0.08f, Palette.Rubber, new Vector3(90f, 0, 0));
        ModelKit.Box(t, "Melons", new Vector3(-2.05f, 1f, 0), new Vector3(1.8f, 0.3f, 1f), Palette.Positive);
    }

    public static void Bins(Transform t)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = -2.4f + i * 0.95f;
            var colour = i == 0 ? Palette.LockerGreen : Palette.Rubber;
            ModelKit.Box(t, "Bin", new Vector3(x, 0.55f, 0), new Vector3(0.75f, 1.1f, 0.8f), colour);
            ModelKit.Box(t, "Lid", new Vector3(x, 1.13f, -0.02f), new Vector3(0.8f, 0.07f, 0.86f), colour, new Vector3(6f, 0, 0));
        }
        ModelKit.Box(t, "BinBag", new Vector3(-2f, 0.3f, 0.75f), new Vector3(0.6f, 0.6f, 0.55f), Palette.Rubber);
    }

    public static void Planters(Transform t)
    {
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector3(-2.35f + i * 1.05f, 0, (i % 2) * 0.3f);
            ModelKit.Box(t, "Tub", at + new Vector3(0, 0.4f, 0), new Vector3(1f, 0.8f, 1f), Palette.Concrete);
            ModelKit.Ball(t, "Shrub", at + new Vector3(0, 1.15f, 0), new Vector3(1.1f, 0.9f, 1.1f), Palette.Foliage);
        }
    }

    /// <summary>A bench by the kerb, its seat to the street.</summary>
    public static void Bench(Transform t)
    {
        ModelKit.Box(t, "Seat", new Vector3(0.35f, 0.45f, 0), new Vector3(0.45f, 0.07f, 1.8f), Palette.Wood);
        ModelKit.Box(t, "Back", new Vector3(0.58f, 0.75f, 0), new Vector3(0.07f, 0.5f, 1.8f), Palette.Wood);
        foreach (float z in stackalloc[] { -0.75f, 0.75f })
            ModelKit.Box(t, "Leg", new Vector3(0.4f, 0.22f, z), new Vector3(0.4f, 0.44f, 0.07f), Palette.Rubber);
    }

    /// <summary>Three bollards along the kerb.</summary>
    public static void Bollards(Transform t)
    {
        for (int i = -1; i <= 1; i++)
            ModelKit.Cylinder(t, "Bollard", new Vector3(0.25f, 0.45f, i * 1.4f), 0.22f, 0.9f, Palette.PoliceNavy);
    }

    /// <summary>A tub of flowers against the wall.</summary>
    public static void FlowerTub(Transform t)
    {
        ModelKit.Box(t, "Tub", new Vector3(0.5f, 0.3f, 0), new Vector3(0.7f, 0.6f, 1.2f), Palette.Brick);
        ModelKit.Ball(t, "Flowers", new Vector3(0.5f, 0.7f, 0), new Vector3(0.7f, 0.45f, 1.2f), Palette.Awnings[0]);
    }
}
