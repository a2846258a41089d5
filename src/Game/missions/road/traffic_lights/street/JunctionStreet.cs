using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>
/// The junction's streets: the controlled road running north, the cross road along X, lane markings,
/// stop lines, zebra crossings on every approach, kerbed pavements, street lamps, trees and the blocks
/// of buildings in the four corners.
/// </summary>
internal static class JunctionStreet
{
    private const float PavementWidth = 3.5f;
    private const float KerbHeight = 0.15f;

    public static void Build(JunctionLayout layout)
    {
        var street = ModelKit.Group("Street", null).transform;
        float w = JunctionLayout.RoadHalfWidth;
        float c = layout.CrossHalfWidth;
        float len = JunctionLayout.RoadLength;

        ModelKit.Box(street, "Ground", new Vector3(0, -0.06f, 0), new Vector3(len * 2.4f, 0.1f, len * 2.4f), Palette.Grass);
        ModelKit.Box(street, "ControlledRoad", new Vector3(0, 0.005f, 0), new Vector3(w * 2f, 0.02f, len * 2f), Palette.Asphalt);
        ModelKit.Box(street, "CrossRoad", new Vector3(0, 0.006f, 0), new Vector3(len * 2f, 0.02f, c * 2f), Palette.Asphalt);
        ModelKit.Box(street, "JunctionBox", new Vector3(0, 0.007f, 0), new Vector3(w * 2f, 0.02f, c * 2f), Palette.AsphaltLight);

        Markings(street, layout);
        foreach (int sx in stackalloc[] { -1, 1 })
            foreach (int sz in stackalloc[] { -1, 1 })
                Corner(street, layout, sx, sz);
    }

    private static void Markings(Transform street, JunctionLayout layout)
    {
        var marks = ModelKit.Group("Markings", street).transform;
        float w = JunctionLayout.RoadHalfWidth;
        float c = layout.CrossHalfWidth;
        float len = JunctionLayout.RoadLength;
        float clear = -layout.ZebraStartZ + 0.8f;

        // Centre lines: dashes along the controlled road, a solid line along the cross road's middle.
        int n = 0;
        for (float z = clear + 1.5f; z < len; z += 6f)
        {
            Paint(marks, "Dash" + n++, new Vector3(0, 0, z), new Vector3(0.18f, 0.01f, 3f));
            Paint(marks, "Dash" + n++, new Vector3(0, 0, -z), new Vector3(0.18f, 0.01f, 3f));
        }
        float crossClear = w + JunctionLayout.ZebraGap + JunctionLayout.ZebraDepth + 0.8f;
        Paint(marks, "CrossCentreE", new Vector3((crossClear + len) / 2f, 0, 0), new Vector3(len - crossClear, 0.01f, 0.22f));
        Paint(marks, "CrossCentreW", new Vector3(-(crossClear + len) / 2f, 0, 0), new Vector3(len - crossClear, 0.01f, 0.22f));
        // A wide cross road carries lane dashes between its same-way lanes.
        if (c > 5f)
        {
            for (float x = crossClear + 1.5f; x < len; x += 6f)
                foreach (float z in stackalloc[] { -c / 2f, c / 2f })
                {
                    Paint(marks, "LaneDash" + n++, new Vector3(x, 0, z), new Vector3(3f, 0.01f, 0.16f));
                    Paint(marks, "LaneDash" + n++, new Vector3(-x, 0, z), new Vector3(3f, 0.01f, 0.16f));
                }
        }

        // Stop lines on the right-hand half of each approach.
        float stop = -layout.StopLineZ;
        Paint(marks, "StopLineS", new Vector3(w / 2f, 0, -stop), new Vector3(w, 0.01f, 0.45f));
        Paint(marks, "StopLineN", new Vector3(-w / 2f, 0, stop), new Vector3(w, 0.01f, 0.45f));
        float crossStop = crossClear - 0.2f;
        Paint(marks, "StopLineE", new Vector3(crossStop, 0, c / 2f), new Vector3(0.45f, 0.01f, c));
        Paint(marks, "StopLineW", new Vector3(-crossStop, 0, -c / 2f), new Vector3(0.45f, 0.01f, c));

        // Zebra crossings: stripes across each approach, just outside the junction.
        float zebraMid = c + JunctionLayout.ZebraGap + JunctionLayout.ZebraDepth / 2f;
        foreach (int side in stackalloc[] { -1, 1 })
        {
            for (float x = -w + 0.55f; x < w; x += 1.1f)
                Paint(marks, "Zebra" + n++, new Vector3(x, 0, side * zebraMid), new Vector3(0.55f, 0.01f, JunctionLayout.ZebraDepth));
            float crossZebraMid = w + JunctionLayout.ZebraGap + JunctionLayout.ZebraDepth / 2f;
            for (float z = -c + 0.55f; z < c; z += 1.1f)
                Paint(marks, "Zebra" + n++, new Vector3(side * crossZebraMid, 0, z), new Vector3(JunctionLayout.ZebraDepth, 0.01f, 0.55f));
        }
    }

    private static void Paint(Transform parent, string name, Vector3 at, Vector3 size)
    {
        at.Y = 0.02f;
        ModelKit.Box(parent, name, at, size, Palette.RoadMarking);
    }

    /// <summary>One corner block: an L of kerbed pavement, lamps and trees on it, buildings behind.</summary>
    private static void Corner(Transform street, JunctionLayout layout, int sx, int sz)
    {
        var block = ModelKit.Group($"Block{(sz > 0 ? "N" : "S")}{(sx > 0 ? "E" : "W")}", street).transform;
        float w = JunctionLayout.RoadHalfWidth;
        float c = layout.CrossHalfWidth;
        float len = JunctionLayout.RoadLength;
        float p = PavementWidth;

        // The pavement along the controlled road, and the one along the cross road.
        float alongZ = (len - c) / 2f + c;
        ModelKit.Box(block, "PavementAlong", new Vector3(sx * (w + p / 2f), KerbHeight / 2f, sz * alongZ), new Vector3(p, KerbHeight, len - c), Palette.Pavement);
        float alongX = (len - w - p) / 2f + w + p;
        ModelKit.Box(block, "PavementCross", new Vector3(sx * alongX, KerbHeight / 2f, sz * (c + p / 2f)), new Vector3(len - w - p, KerbHeight, p), Palette.Pavement);
        ModelKit.Box(block, "KerbAlong", new Vector3(sx * (w + 0.1f), KerbHeight / 2f + 0.01f, sz * alongZ), new Vector3(0.2f, KerbHeight + 0.02f, len - c), Palette.Kerb);
        ModelKit.Box(block, "KerbCross", new Vector3(sx * (alongX - 0.1f + 0.2f), KerbHeight / 2f + 0.01f, sz * (c + 0.1f)), new Vector3(len - w - p + 0.4f, KerbHeight + 0.02f, 0.2f), Palette.Kerb);

        // Street lamps and trees along the pavements, away from the corner itself.
        for (int i = 0; i < 5; i++)
        {
            float d = c + 14f + i * 16f;
            StreetProps.Lamp(block, new Vector3(sx * (w + p - 0.5f), 0, sz * d), yaw: sx > 0 ? -90f : 90f, height: 5f);
            StreetProps.Tree(block, new Vector3(sx * (w + p + 1.8f), 0, sz * (d + 8f)), 0.9f + 0.1f * (i % 3));
            float e = w + p + 14f + i * 16f;
            StreetProps.Tree(block, new Vector3(sx * e, 0, sz * (c + p + 1.8f)), 0.85f + 0.1f * ((i + 1) % 3));
        }

        Buildings(block, layout, sx, sz);
    }

    /// <summary>
    /// Houses set back behind the pavements. The corners toward the camera (south) keep low houses,
    /// so they never hide the queue; the far corners stand taller.
    /// </summary>
    private static void Buildings(Transform block, JunctionLayout layout, int sx, int sz)
    {
        float w = JunctionLayout.RoadHalfWidth;
        float c = layout.CrossHalfWidth;
        float baseX = w + PavementWidth + 4f;
        float baseZ = c + PavementWidth + 4f;
        bool far = sz > 0;
        for (int i = 0; i < 4; i++)
        {
            float width = 9f + (i % 2) * 3f;
            float depth = 10f + ((i + 1) % 2) * 2f;
            float height = far ? 9f + ((i * 7 + (sx > 0 ? 3 : 0)) % 4) * 3.5f : 4.5f + (i % 2) * 1.5f;
            var at = new Vector3(sx * (baseX + width / 2f + i * 14f), 0, sz * (baseZ + depth / 2f + (i % 2) * 2f));
            // The two houses on the corner face the controlled road; the rest line the cross road.
            StreetProps.House(block, "House" + i, at, new Vector3(width, height, depth), StreetProps.Facades[(i + (sx > 0 ? 1 : 0) + (far ? 2 : 0)) % StreetProps.Facades.Length], -sz, gable: !far);
        }
        for (int i = 0; i < 3; i++)
        {
            float height = far ? 12f + (i % 2) * 5f : 5f;
            var at = new Vector3(sx * (baseX + 5f), 0, sz * (baseZ + 20f + i * 15f));
            StreetProps.House(block, "Row" + i, at, new Vector3(10f, height, 12f), StreetProps.Facades[(i + 3) % StreetProps.Facades.Length], -sz, gable: !far);
        }
    }
}
