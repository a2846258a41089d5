using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>
/// The developer yard: a lit street in front of a station, two cars and two people made of shapes,
/// falling crates, smoke, police tape, a label over a car and a panel with a button and a switch, in the
/// player's language. It uses every kind of drawing, so the window tests and the benchmark use it.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.66f, 0.72f, 0.82f);
        RenderSettings.ambientIntensity = 0.62f;

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = Palette.Sky;
        camera.fieldOfView = 50f;
        cameraGo.transform.position = new Vector3(10.5f, 7.5f, -12f);
        cameraGo.transform.LookAt(new Vector3(0f, 0.8f, 1.5f));
        cameraGo.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 0.9f;

        SandboxYard.Build();
        var actors = SandboxActors.Build();
        var feed = BuildStreetCamera();
        var panel = SandboxPanel.Build(feed);

        var controller = new GameObject("Sandbox").AddComponent<SandboxController>();
        controller.actors = actors;
        controller.panel = panel;
    }

    /// <summary>A street camera on the lamp, drawing into a small picture with the look of CCTV tape.</summary>
    private static RenderTexture BuildStreetCamera()
    {
        var feed = new RenderTexture(384, 216, "street camera");
        var go = new GameObject("Street Camera");
        go.transform.position = new Vector3(-0.4f, 3.9f, -2.2f);
        go.transform.LookAt(new Vector3(3.5f, 0.4f, 7f));
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 62f;
        cam.depth = -1f;
        cam.backgroundColor = Palette.Sky;
        cam.targetTexture = feed;
        cam.effects.scanlines = 0.45f;
        cam.effects.noise = 0.18f;
        cam.effects.tapeTear = 0.15f;
        return feed;
    }
}
