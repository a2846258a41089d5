using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.ParkingRaid.Scene;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Art;

/// <summary>
/// What the kerb says, in signs and paint: each zone's sign on a post at the pavement's edge, turned to
/// the road, and its markings on the parking strip: white bays, a double yellow line, green permit
/// bays, a blue badge bay with its symbol, the bus stop's zigzags.
/// </summary>
public static class ParkingSigns
{
    public const string SignName = "ParkingSign";
    public const float SignScale = 0.005f;

    public static readonly Color SignBlue = Palette.Hex("#1F5FBF");
    public static readonly Color LineYellow = Palette.Hex("#F2C230");
    public static readonly Color PermitGreen = Palette.Hex("#2E9B57");
    public static readonly Color BayBlue = Palette.Hex("#3A6FC4");

    public static void Build(Transform parent, PatrolStreet street, IReadOnlyList<KerbZone> zones)
    {
        var signs = ModelKit.Group("KerbSigns", parent).transform;
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            Markings(signs, street, zone, i);
            // A sign where the zone begins, so it stands beside the cars it speaks of.
            Sign(signs, street, zone, i);
        }
    }

    private static void Sign(Transform parent, PatrolStreet street, KerbZone zone, int index)
    {
        float z = zone.From + 0.8f;
        var post = ModelKit.Group(SignName + index, parent, new Vector3(street.RightKerbX + 0.45f, street.PavementY, z));
        post.AddComponent<KerbSign>().Zone = zone;
        var (picture, height) = zone.Kind switch
        {
            ParkingZone.Free => (RaidPictures.ParkingSign, 0.62f),
            ParkingZone.Permit => (RaidPictures.PermitSign, 0.93f),
            ParkingZone.Disabled => (RaidPictures.BadgeSign, 0.62f),
            ParkingZone.NoParking => (RaidPictures.NoParkingSign, 0.62f),
            _ => (RaidPictures.BusSign, 0.62f),
        };
        float top = zone.Kind == ParkingZone.BusStop ? 3f : 2.6f;
        ModelKit.Cylinder(post.transform, "Post", new Vector3(0, top * 0.5f, 0), 0.07f, top, Palette.Metal);
        // The face turned to the road; a thin board, its picture on either side.
        Picture(post.transform, "Face", new Vector3(-0.06f, top - height * 0.5f, 0), new Vector3(0.03f, height, 0.62f), picture, transparent: true);
    }

    /// <summary>A thin board showing <paramref name="picture"/> on its faces, lit like the street.</summary>
    public static GameObject Picture(Transform parent, string name, Vector3 at, Vector3 size, Texture2D picture, bool transparent = false, Vector3 euler = default)
    {
        var board = ModelKit.Box(parent, name, at, size, Color.white, euler);
        if (board.GetComponent<MeshRenderer>() is { } r)
            r.sharedMaterial = new Material(Color.white, picture.name) { mainTexture = picture, transparent = transparent };
        return board;
    }

    /// <summary>The zone's paint on the strip, along the kerb.</summary>
    private static void Markings(Transform parent, PatrolStreet street, KerbZone zone, int index)
    {
        var marks = ModelKit.Group("Markings" + index, parent).transform;
        float kerbLine = street.RightKerbX - 0.25f;
        float mid = zone.Middle, len = zone.To - zone.From;
        const float y = 0.022f;
        switch (zone.Kind)
        {
            case ParkingZone.NoParking:
                Paint(marks, "YellowA", new Vector3(kerbLine, y, mid), new Vector3(0.1f, 0.01f, len), LineYellow);
                Paint(marks, "YellowB", new Vector3(kerbLine - 0.22f, y, mid), new Vector3(0.1f, 0.01f, len), LineYellow);
                break;
            case ParkingZone.BusStop:
                for (float z = zone.From + 0.6f; z < zone.To - 0.4f; z += 1.2f)
                {
                    bool out_ = ((int)((z - zone.From) / 1.2f)) % 2 == 0;
                    Paint(marks, "Zigzag", new Vector3(street.ParkingX, y, z), new Vector3(0.12f, 0.01f, 1.35f), LineYellow, new Vector3(0, out_ ? 60f : -60f, 0));
                }
                Picture(marks, "BusMark", new Vector3(street.ParkingX, y, mid), new Vector3(1.4f, 0.01f, 1.4f), RaidPictures.BusSign);
                break;
            case ParkingZone.Disabled:
                Paint(marks, "BlueBay", new Vector3(street.ParkingX, y - 0.004f, mid), new Vector3(street.Plan.ParkingStrip - 0.3f, 0.01f, len - 0.4f), BayBlue);
                Picture(marks, "BayMark", new Vector3(street.ParkingX, y, zone.From + 1.1f), new Vector3(1.5f, 0.012f, 1.5f), RaidPictures.BayMark);
                Bay(marks, street, zone, Palette.PoliceWhite);
                break;
            case ParkingZone.Permit:
                Bay(marks, street, zone, PermitGreen);
                Paint(marks, "PermitEdge", new Vector3(street.ParkingX - street.Plan.ParkingStrip * 0.5f + 0.15f, y, mid), new Vector3(0.12f, 0.01f, len - 0.2f), PermitGreen);
                break;
            default:
                Bay(marks, street, zone, Palette.RoadMarking);
                break;
        }
    }

    /// <summary>A bay's two ends, lines across the strip.</summary>
    private static void Bay(Transform marks, PatrolStreet street, KerbZone zone, Color color)
    {
        foreach (float z in stackalloc[] { zone.From + 0.1f, zone.To - 0.1f })
            Paint(marks, "BayEnd", new Vector3(street.ParkingX, 0.022f, z), new Vector3(street.Plan.ParkingStrip - 0.2f, 0.01f, 0.12f), color);
    }

    private static void Paint(Transform parent, string name, Vector3 at, Vector3 size, Color color, Vector3 euler = default)
    {
        var part = ModelKit.Box(parent, name, at, size, color, euler);
        if (part.GetComponent<MeshRenderer>()?.sharedMaterial is { } m) m.unlit = true;
    }
}

/// <summary>Marks a sign with the zone it speaks for (read by the raid's pilot as a player reads the sign).</summary>
public sealed class KerbSign : MonoBehaviour
{
    public KerbZone? Zone;
}
