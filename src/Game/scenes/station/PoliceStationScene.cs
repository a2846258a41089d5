using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;

namespace Precinct.Game.Scenes;

/// <summary>
/// The hub's place in the world: the precinct building with its sign, the yard with parked patrol cars
/// and officers, trees and lamps, and the street in front, seen from across the road. The hub's screens
/// come on top of it; its mission containers sit in "HubMissions", built from the career file.
/// </summary>
public static class PoliceStationScene
{
    public const string Name = "PoliceStation";
    public const string ContainersObjectName = "HubMissions";

    public static void Build(Scene scene)
    {
        RenderSettings.ambientLight = new Color(0.68f, 0.73f, 0.84f);
        RenderSettings.ambientIntensity = 0.6f;

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = Palette.Sky;
        camera.fieldOfView = 46f;
        cameraGo.transform.position = new Vector3(-13.5f, 8.2f, -25f);
        cameraGo.transform.LookAt(new Vector3(0.5f, 2.4f, 1.5f));
        cameraGo.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(48f, 28f, 0f);
        sun.AddComponent<Light>().intensity = 0.92f;

        StationGrounds.Build();
        StationBuilding.Build(new Vector3(0, 0, 4f));
        StationYardLife.Build();

        var hub = ModelKit.Group(ContainersObjectName, null).transform;
        foreach (var container in CareerContent.Current.Containers) container.Build(hub);
    }
}
