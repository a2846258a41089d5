using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Scenes;

/// <summary>
/// The developer yard: a lit street in front of a station, two cars and two people made of shapes,
/// falling crates, smoke, police tape, a label over a car and a panel with a button and a switch in both
/// languages. It uses every kind of drawing, so the window tests and the benchmark use it.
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
        var panel = SandboxPanel.Build();

        var controller = new GameObject("Sandbox").AddComponent<SandboxController>();
        controller.actors = actors;
        controller.panel = panel;
    }
}
