using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;

namespace Precinct.Game.Scenes;

/// <summary>
/// The hub's place in the world: the precinct opened up like a doll's house (garage, cells,
/// interrogation, the duty room, evidence, traffic control, the chief's corner) with its yard and
/// range, seen from above the street by a camera that slides along it. Its mission containers sit in
/// "HubMissions", built from the career file.
/// </summary>
public static class PoliceStationScene
{
    public const string Name = "PoliceStation";
    public const string ContainersObjectName = "HubMissions";

    /// <summary>The camera's track along the station: from over the garage to over the yard, opening over the duty room.</summary>
    public static readonly Vector3 TrackStart = new(-12f, 21f, -11.5f);
    public static readonly Vector3 TrackEnd = new(27f, 21f, -11.5f);
    public static readonly Vector3 TrackInitial = new(3f, 21f, -11.5f);
    /// <summary>Track fraction per pixel of drag: the station keeps up with the finger.</summary>
    public const float TrackMoveSpeed = 0.0007f;
    /// <summary>The camera looks down at this pitch, straight along +Z.</summary>
    public const float CameraPitch = 52f;

    public static void Build(Scene scene)
    {
        // Every piece of the hub reads the player's numbers as it starts, whichever starts first.
        if (!PlayerLevelStatistics.Inited) PlayerLevelStatistics.InitPlrStatisitcs();
        RenderSettings.ambientLight = new Color(0.7f, 0.74f, 0.84f);
        RenderSettings.ambientIntensity = 0.62f;

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = Palette.Sky;
        camera.fieldOfView = 46f;
        cameraGo.transform.position = TrackInitial;
        cameraGo.transform.rotation = Mathf.Euler(CameraPitch, 0, 0);
        cameraGo.AddComponent<AudioListener>();

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(55f, 32f, 0f);
        sun.AddComponent<Light>().intensity = 0.9f;

        StationGrounds.Build();
        var station = StationBuilding.Build();
        StationGarage.Build(station);
        StationCellBlock.Build(station);
        StationDutyRoom.Build(station);
        StationBackOffices.Build(station);
        StationYard.Build();

        var content = CareerContent.Current;
        var hub = ModelKit.Group(ContainersObjectName, null).transform;
        var containers = new List<IconMissionContainer>();
        foreach (var container in content.Containers) containers.Add(container.Build(hub));
        StationHub.Wire(content, containers, camera);

        // The corner holds the money and energy counters: the settings button stands left of them.
        var spot = new GameObject("PauseButtonSpot").AddComponent<Comforts.PauseButtonSpot>();
        spot.offset = SettingsButtonOffset;
        spot.opensSettings = true;
    }

    /// <summary>Left of the money counter (220 wide, 24 in from the corner), level with it.</summary>
    public static readonly Vector2 SettingsButtonOffset = new(-260f, 24f);
}
