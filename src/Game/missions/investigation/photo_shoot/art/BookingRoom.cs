using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.PhotoShoot.Art;

/// <summary>
/// Where booking photos are taken: the station's booking room (a height chart on a pale wall) or a
/// corner of the cell block (bars behind, a harder light). The turntable stands at the origin; the
/// photo camera looks at it along −Z from in front.
/// </summary>
public static class BookingRoom
{
    public const string Booking = "booking";
    public const string Cells = "cells";

    /// <summary>The room's background colour for the cameras.</summary>
    public static Color Build(string room)
    {
        var root = ModelKit.Group("Room", null).transform;
        bool cells = room == Cells;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(cells ? 55f : 35f, 200f, 0f);
        sun.intensity = cells ? 1f : 0.85f;
        ModelKit.Box(root, "Floor", new Vector3(0, -0.05f, 0), new Vector3(8f, 0.1f, 8f), cells ? Palette.FloorWorn : Palette.FloorTile);
        ModelKit.Box(root, "Wall", new Vector3(0, 1.6f, -1.1f), new Vector3(8f, 3.2f, 0.1f), cells ? Palette.WallDim : Palette.WallPaint);
        if (cells)
        {
            for (int i = -6; i <= 6; i++)
                ModelKit.Cylinder(root, "Bar" + i, new Vector3(i * 0.28f, 1.3f, -0.95f), 0.04f, 2.6f, Palette.Metal);
            ModelKit.Box(root, "BarTop", new Vector3(0, 2.6f, -0.95f), new Vector3(3.8f, 0.06f, 0.06f), Palette.Metal);
            ModelKit.Box(root, "Bunk", new Vector3(-1.1f, 0.45f, -1.5f), new Vector3(1.2f, 0.1f, 0.7f), Palette.Wood);
        }
        else
        {
            // The height chart: a line every 10 cm, a heavier one every half metre.
            for (int i = 0; i <= 20; i++)
            {
                float y = 1.0f + i * 0.05f;
                bool major = i % 5 == 0;
                ModelKit.Box(root, "Mark" + i, new Vector3(0, y, -1.04f), new Vector3(major ? 2.2f : 1.6f, major ? 0.012f : 0.006f, 0.01f), Palette.TextMuted);
            }
            ModelKit.Box(root, "Board", new Vector3(1.8f, 1.4f, -1.04f), new Vector3(0.7f, 0.9f, 0.02f), Palette.Cork);
        }
        // The turntable the person stands on.
        ModelKit.Cylinder(root, "Turntable", new Vector3(0, 0.04f, 0), 1.0f, 0.08f, Palette.PoliceNavy);
        ModelKit.Cylinder(root, "TurntableRim", new Vector3(0, 0.085f, 0), 0.9f, 0.01f, Palette.Gold);
        return cells ? Palette.WallDim : Palette.WallPaint;
    }
}
