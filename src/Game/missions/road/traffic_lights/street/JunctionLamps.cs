using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>
/// Traffic-light poles: a dark head with a red lamp over a green one, each lit lamp a bright sphere
/// with a soft halo so it reads from the camera high above; the unlit lamp shows as dark glass.
/// </summary>
internal static class JunctionLamps
{
    public static readonly Color RedLit = Hex("#FF3B30");
    public static readonly Color GreenLit = Hex("#34E07A");
    private static readonly Color RedOff = Hex("#4A1F1F");
    private static readonly Color GreenOff = Hex("#1F3A2A");
    private static readonly Color Housing = Hex("#22262C");

    private static Color Hex(string html) => Color.TryParseHtml(html, out var c) ? c : Color.magenta;

    /// <summary>
    /// A pole at <paramref name="at"/> with an arm reaching <paramref name="reach"/> metres over the road
    /// (toward its local +X after <paramref name="yaw"/>), a head on the arm's end and one on the pole;
    /// both heads face the cars, which come from the pole's local −Z.
    /// </summary>
    public static List<TrafficLightsHandler> Pole(Transform parent, string name, Vector3 at, float yaw, float reach, float scale = 1.3f)
    {
        var pole = ModelKit.Group(name, parent, at).transform;
        pole.localRotation = Mathf.Euler(0, yaw, 0);
        const float height = 5.6f;
        ModelKit.Cylinder(pole, "Post", new Vector3(0, height / 2f, 0), 0.22f, height, Palette.Metal);
        ModelKit.Box(pole, "Arm", new Vector3(reach / 2f, height - 0.2f, 0), new Vector3(reach, 0.16f, 0.16f), Palette.Metal);
        var heads = new List<TrafficLightsHandler>
        {
            Head(pole, "HeadOver", new Vector3(reach - 0.3f, height - 1.3f, 0), scale),
            Head(pole, "HeadPost", new Vector3(0, 2.9f, -0.25f), scale * 0.8f),
        };
        return heads;
    }

    /// <summary>A small pole with one head, for a cross road's own lights.</summary>
    public static TrafficLightsHandler Post(Transform parent, string name, Vector3 at, float yaw, float scale = 1.5f)
    {
        var pole = ModelKit.Group(name, parent, at).transform;
        pole.localRotation = Mathf.Euler(0, yaw, 0);
        ModelKit.Cylinder(pole, "Post", new Vector3(0, 1.6f, 0), 0.18f, 3.2f, Palette.Metal);
        return Head(pole, "Head", new Vector3(0, 3.4f, -0.2f), scale);
    }

    /// <summary>A walk / don't walk lamp that keeps its own time.</summary>
    public static TrafficLight Pedestrian(Transform parent, string name, Vector3 at, float yaw, float firstSwitch, float interval)
    {
        var pole = ModelKit.Group(name, parent, at).transform;
        pole.localRotation = Mathf.Euler(0, yaw, 0);
        ModelKit.Cylinder(pole, "Post", new Vector3(0, 1.3f, 0), 0.14f, 2.6f, Palette.Metal);
        var head = ModelKit.Group("Head", pole, new Vector3(0, 2.5f, -0.12f)).transform;
        ModelKit.Box(head, "Housing", Vector3.Zero, new Vector3(0.42f, 0.78f, 0.26f), Housing);
        var red = Lamp(head, "RedLight", new Vector3(0, 0.19f, -0.14f), 0.26f, RedLit);
        var green = Lamp(head, "GreenLight", new Vector3(0, -0.19f, -0.14f), 0.26f, GreenLit);
        green.SetActive(false);
        var light = pole.gameObject.AddComponent<TrafficLight>();
        light.RedLight = red;
        light.GreenLight = green;
        light.firstSwitchTime = firstSwitch;
        light.switchInterval = interval;
        return light;
    }

    private static TrafficLightsHandler Head(Transform pole, string name, Vector3 at, float scale)
    {
        var head = ModelKit.Group(name, pole, at).transform;
        head.localScale = new Vector3(scale, scale, scale);
        ModelKit.Box(head, "Housing", Vector3.Zero, new Vector3(0.55f, 1.2f, 0.4f), Housing);
        ModelKit.Box(head, "Back", new Vector3(0, 0, 0.22f), new Vector3(0.75f, 1.4f, 0.05f), Palette.Rubber);
        ModelKit.Ball(head, "RedGlass", new Vector3(0, 0.28f, -0.2f), new Vector3(0.36f, 0.36f, 0.12f), RedOff);
        ModelKit.Ball(head, "GreenGlass", new Vector3(0, -0.28f, -0.2f), new Vector3(0.36f, 0.36f, 0.12f), GreenOff);
        ModelKit.Box(head, "VisorRed", new Vector3(0, 0.5f, -0.3f), new Vector3(0.46f, 0.05f, 0.22f), Housing);
        ModelKit.Box(head, "VisorGreen", new Vector3(0, -0.06f, -0.3f), new Vector3(0.46f, 0.05f, 0.22f), Housing);
        var handler = head.gameObject.AddComponent<TrafficLightsHandler>();
        handler.RedLight = Lamp(head, "RedLight", new Vector3(0, 0.28f, -0.22f), 0.4f, RedLit);
        handler.GreenLight = Lamp(head, "GreenLight", new Vector3(0, -0.28f, -0.22f), 0.4f, GreenLit);
        handler.OnRedLight();
        return handler;
    }

    /// <summary>A lit lamp: an unlit bright sphere inside a faint halo, both shown and hidden together.</summary>
    private static GameObject Lamp(Transform head, string name, Vector3 at, float size, Color lit)
    {
        var lamp = ModelKit.Group(name, head, at);
        var core = ModelKit.Ball(lamp.transform, "Core", Vector3.Zero, new Vector3(size, size, size * 0.5f), lit);
        core.GetComponent<MeshRenderer>()!.sharedMaterial!.unlit = true;
        var halo = ModelKit.Ball(lamp.transform, "Halo", new Vector3(0, 0, -0.02f), new Vector3(size * 1.9f, size * 1.9f, size * 0.4f), lit.WithAlpha(0.35f));
        var haloMaterial = halo.GetComponent<MeshRenderer>()!.sharedMaterial!;
        haloMaterial.unlit = true;
        haloMaterial.transparent = true;
        return lamp;
    }
}
