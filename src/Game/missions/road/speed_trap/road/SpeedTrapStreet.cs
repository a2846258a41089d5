using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The three roads' looks: a town street between pavements and houses; a highway of two lanes each way
/// with a central barrier, a hard shoulder and open fields; a country road at night, in rain, under
/// lamps. Each has the limit on its signs. The ground takes the radar beam so it ends where it meets
/// the road.
/// </summary>
internal static class SpeedTrapStreet
{
    private const float SignEvery = 60f;

    public static void Build(SpeedTrapRoad road)
    {
        var street = ModelKit.Group("Street", null).transform;
        float near = SpeedTrapRoad.RoadBehind - 40f, far = road.RoadAhead + 60f;
        float length = far - near, mid = (far + near) / 2f;
        var ground = ModelKit.Box(street, "Ground", new Vector3(0, -0.06f, mid), new Vector3(260f, 0.1f, length + 80f), road.IsNight ? Color.Lerp(Palette.GrassDark, Palette.PoliceNavy, 0.5f) : Palette.Grass);
        ground.AddComponent<BoxCollider>();

        float left = road.KerbX, right = SpeedTrapRoad.OncomingLaneX(road.OncomingLanes - 1) + SpeedTrapRoad.LaneWidth / 2f;
        ModelKit.Box(street, "Road", new Vector3((left + right) / 2f, 0.005f, mid), new Vector3(right - left, 0.02f, length), Palette.Asphalt);
        // The hard shoulder the patrol car waits on, a lighter strip on the post's side.
        ModelKit.Box(street, "Shoulder", new Vector3(left - 1.7f, 0.004f, mid), new Vector3(3.4f, 0.02f, length), Palette.AsphaltLight);
        Markings(street, road, near, far);
        Signs(street, road);

        switch (road.Kind)
        {
            case RoadKind.Town: Town(street, road, near, far); break;
            case RoadKind.Highway: Highway(street, road, near, far); break;
            case RoadKind.Night: Night(street, road, near, far); break;
        }
    }

    private static void Markings(Transform street, SpeedTrapRoad road, float near, float far)
    {
        var marks = ModelKit.Group("Markings", street).transform;
        int n = 0;
        // The middle: a solid line on a two-lane road, the barrier's edge lines on the highway.
        if (road.Kind == RoadKind.Highway)
        {
            ModelKit.Box(marks, "Barrier", new Vector3(0, 0.45f, (near + far) / 2f), new Vector3(0.5f, 0.9f, far - near), Palette.Concrete);
        }
        else
        {
            for (float z = near; z < far; z += 8f)
                Paint(marks, "Centre" + n++, new Vector3(0, 0, z), new Vector3(0.16f, 0.01f, 4f));
        }
        // Dashes between lanes going the same way.
        for (int lane = 1; lane < road.Lanes; lane++)
        {
            float x = road.LaneX(lane) - SpeedTrapRoad.LaneWidth / 2f;
            for (float z = near; z < far; z += 9f) Paint(marks, "LaneDash" + n++, new Vector3(x, 0, z), new Vector3(0.14f, 0.01f, 3f));
        }
        for (int lane = 1; lane < road.OncomingLanes; lane++)
        {
            float x = SpeedTrapRoad.OncomingLaneX(lane) - SpeedTrapRoad.LaneWidth / 2f;
            for (float z = near; z < far; z += 9f) Paint(marks, "LaneDash" + n++, new Vector3(x, 0, z), new Vector3(0.14f, 0.01f, 3f));
        }
        // Edge lines along both kerbs.
        float right = SpeedTrapRoad.OncomingLaneX(road.OncomingLanes - 1) + SpeedTrapRoad.LaneWidth / 2f;
        Paint(marks, "EdgeL", new Vector3(road.KerbX + 0.15f, 0, (near + far) / 2f), new Vector3(0.14f, 0.01f, far - near));
        Paint(marks, "EdgeR", new Vector3(right - 0.15f, 0, (near + far) / 2f), new Vector3(0.14f, 0.01f, far - near));
    }

    private static void Paint(Transform parent, string name, Vector3 at, Vector3 size)
    {
        at.Y = 0.02f;
        ModelKit.Box(parent, name, at, size, Palette.RoadMarking);
    }

    /// <summary>Limit signs facing the cars coming to the post, and one for the other way.</summary>
    private static void Signs(Transform street, SpeedTrapRoad road)
    {
        var signs = ModelKit.Group("Signs", street).transform;
        string limit = road.Limit.ToString(CultureInfo.InvariantCulture);
        float right = SpeedTrapRoad.OncomingLaneX(road.OncomingLanes - 1) + SpeedTrapRoad.LaneWidth / 2f;
        for (float z = 24f; z < road.RoadAhead; z += SignEvery)
            LimitSign(signs, new Vector3(road.KerbX - 3.9f, 0, z), 180f, limit, road.Kind == RoadKind.Highway ? 1.4f : 1f);
        LimitSign(signs, new Vector3(right + 1.2f, 0, 40f), 0f, limit, 1f);
    }

    /// <summary>A round limit sign on a post, its face towards <paramref name="yaw"/> (180: towards -Z).</summary>
    private static void LimitSign(Transform parent, Vector3 at, float yaw, string limit, float size)
    {
        var sign = ModelKit.Group("LimitSign", parent, at).transform;
        sign.localRotation = Mathf.Euler(0, yaw, 0);
        sign.localScale = new Vector3(size, size, size);
        ModelKit.Cylinder(sign, "Post", new Vector3(0, 1.2f, 0), 0.08f, 2.4f, Palette.Metal);
        ModelKit.Cylinder(sign, "Ring", new Vector3(0, 2.7f, 0.02f), 0.9f, 0.05f, Palette.SirenRed, new Vector3(90, 0, 0));
        var face = ModelKit.Cylinder(sign, "Face", new Vector3(0, 2.7f, 0.05f), 0.68f, 0.04f, Palette.PoliceWhite, new Vector3(90, 0, 0));
        _ = face;
        var canvasGo = GameObject.CreateUI("SignCanvas", sign);
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)canvasGo.transform;
        rt.sizeDelta = new Vector2(100, 60);
        rt.localPosition = new Vector3(0, 2.7f, 0.09f);
        // Turned so the figures read from in front of the sign's face.
        rt.localRotation = Mathf.Euler(0, 180f, 0);
        rt.localScale = new Vector3(0.0075f, 0.0075f, 0.0075f);
        UiKit.Caption(rt, limit, 50, Palette.TextDark);
    }

    private static void Town(Transform street, SpeedTrapRoad road, float near, float far)
    {
        float right = SpeedTrapRoad.OncomingLaneX(road.OncomingLanes - 1) + SpeedTrapRoad.LaneWidth / 2f;
        float leftEdge = road.KerbX - 3.4f;
        ModelKit.Box(street, "PavementL", new Vector3(leftEdge - 1.8f, 0.08f, (near + far) / 2f), new Vector3(3.6f, 0.16f, far - near), Palette.Pavement);
        ModelKit.Box(street, "PavementR", new Vector3(right + 1.8f, 0.08f, (near + far) / 2f), new Vector3(3.6f, 0.16f, far - near), Palette.Pavement);
        int i = 0;
        for (float z = near + 6f; z < far - 10f; z += 15f, i++)
        {
            float h = 6f + (i * 7 % 4) * 3f;
            // None on the post's side by the camera: they would wall off the view.
            if (z > 12f)
                StreetProps.House(street, "HouseL" + i, new Vector3(leftEdge - 15f, 0, z), new Vector3(10f, h, 12f), StreetProps.Facades[i % StreetProps.Facades.Length], 1, gable: i % 3 == 0);
            float h2 = 6f + ((i * 5 + 2) % 4) * 3f;
            StreetProps.House(street, "HouseR" + i, new Vector3(right + 10.5f, 0, z + 6f), new Vector3(10f, h2, 12f), StreetProps.Facades[(i + 3) % StreetProps.Facades.Length], -1, gable: i % 3 == 1);
            if (i % 2 == 0)
            {
                StreetProps.Tree(street, new Vector3(right + 2.6f, 0.16f, z + 2f), 0.9f);
                if (z > 20f) StreetProps.Lamp(street, new Vector3(leftEdge - 0.6f, 0.16f, z + 8f), yaw: 90f, height: 5f);
            }
        }
    }

    private static void Highway(Transform street, SpeedTrapRoad road, float near, float far)
    {
        float right = SpeedTrapRoad.OncomingLaneX(road.OncomingLanes - 1) + SpeedTrapRoad.LaneWidth / 2f;
        float shoulder = road.KerbX - 3.4f;
        ModelKit.Box(street, "ShoulderR", new Vector3(right + 1.5f, 0.004f, (near + far) / 2f), new Vector3(3f, 0.02f, far - near), Palette.AsphaltLight);
        // Guard rails on posts along both outer edges.
        // The post's side rail runs behind the post, clear of the camera.
        foreach (float x in stackalloc[] { shoulder - 4.2f, right + 3.3f })
        {
            ModelKit.Box(street, "Rail", new Vector3(x, 0.7f, (near + far) / 2f), new Vector3(0.08f, 0.3f, far - near), Palette.Metal);
            for (float z = near; z < far; z += 6f) ModelKit.Box(street, "RailPost", new Vector3(x, 0.35f, z), new Vector3(0.1f, 0.7f, 0.1f), Palette.Metal);
        }
        // Fields in strips, tree lines and low hills beyond.
        int i = 0;
        for (float z = near; z < far + 200f; z += 40f, i++)
        {
            var tint = i % 2 == 0 ? Palette.GrassDark : Color.Lerp(Palette.Grass, Palette.Gold, 0.3f);
            ModelKit.Box(street, "FieldL" + i, new Vector3(shoulder - 40f, -0.02f, z), new Vector3(70f, 0.02f, 38f), tint);
            ModelKit.Box(street, "FieldR" + i, new Vector3(right + 40f, -0.02f, z + 20f), new Vector3(70f, 0.02f, 38f), i % 3 == 0 ? Palette.GrassDark : Palette.Grass);
            StreetProps.Tree(street, new Vector3(shoulder - 9f, 0, z + 5f), 1.2f);
            StreetProps.Tree(street, new Vector3(right + 10f, 0, z + 25f), 1.1f);
        }
        for (int h = 0; h < 6; h++)
            ModelKit.Ball(street, "Hill" + h, new Vector3(-120f + h * 48f, -8f, far + 80f + (h % 2) * 30f), new Vector3(90f, 40f + (h % 3) * 12f, 60f), Color.Lerp(Palette.GrassDark, Palette.Sky, 0.45f));
    }

    private static void Night(Transform street, SpeedTrapRoad road, float near, float far)
    {
        float right = SpeedTrapRoad.OncomingLaneX(road.OncomingLanes - 1) + SpeedTrapRoad.LaneWidth / 2f;
        var glow = new Material(new Color(1f, 0.86f, 0.55f), "Lamp glow") { unlit = true };
        var pool = new Material(new Color(1f, 0.82f, 0.5f, 0.16f), "Lamp light") { unlit = true };
        int i = 0;
        for (float z = near + 10f; z < far; z += 32f, i++)
        {
            // None by the post: it would stand in the camera's way.
            if (z > -30f && z < 16f) continue;
            var lamp = StreetProps.Lamp(street, new Vector3(road.KerbX - 3.8f, 0, z), yaw: 90f, height: 6f).transform;
            var head = lamp.Find("Head");
            if (head != null && head.GetComponent<MeshRenderer>() is { } r) r.sharedMaterial = glow;
            // The pool of light the lamp throws on the road.
            var light = ModelKit.Cylinder(street, "LampLight" + i, new Vector3(road.KerbX - 1.2f, 0.03f, z), 9f, 0.01f, Color.white);
            light.GetComponent<MeshRenderer>()!.sharedMaterial = pool;
            StreetProps.Tree(street, new Vector3(right + 4f + (i % 2) * 3f, 0, z + 12f), 1.3f);
            StreetProps.Tree(street, new Vector3(road.KerbX - 9f - (i % 3) * 2f, 0, z + 20f), 1.2f);
        }
    }
}
