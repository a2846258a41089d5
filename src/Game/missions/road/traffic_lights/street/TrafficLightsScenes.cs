using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Missions.Shell;
using Precinct.Packages.Traffic;
using Precinct.Game.Scenes;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>
/// The traffic-light junctions. "TrafficLights_Crossroads": a plain crossroads, a two-lane road crossing
/// the controlled one with steady traffic both ways and an unhurried light of its own to learn by; ten
/// cars to get through. "TrafficLights_Junction": a four-lane avenue with faster, closer traffic and a
/// quicker cycle; twelve cars. Both cross roads wait a moment after the player's red.
/// </summary>
public static class TrafficLightsScenes
{
    public const string CrossroadsName = "TrafficLights_Crossroads";
    public const string JunctionName = "TrafficLights_Junction";
    /// <summary>Cars built ahead for the controlled road and for each cross lane: what they hold at their fullest.</summary>
    public const int ControlledRoadCars = 14;
    public const int CrossLaneCars = 5;

    public static readonly JunctionLayout Crossroads = new()
    {
        SceneName = CrossroadsName,
        CrossHalfWidth = 4f,
        CrossLanes = new[]
        {
            new CrossLane(2f, -1, 10f, 6f, 11f, 0.5f),
            new CrossLane(-2f, 1, 10f, 6f, 11f, 3.5f),
        },
        Signal = new CrossSignal(GreenSeconds: 8f, RedSeconds: 10f, OffsetSeconds: 0f),
        Target = 10,
        CameraPosition = new Vector3(-11f, 27f, -40f),
        CameraTarget = new Vector3(2f, 0f, -6f),
    };

    public static readonly JunctionLayout Junction = new()
    {
        SceneName = JunctionName,
        CrossHalfWidth = 8f,
        CrossLanes = new[]
        {
            new CrossLane(6f, -1, 13f, 4f, 7.5f, 0.3f),
            new CrossLane(2f, -1, 13f, 4f, 7.5f, 2.2f),
            new CrossLane(-2f, 1, 13f, 4f, 7.5f, 1.1f),
            new CrossLane(-6f, 1, 13f, 4f, 7.5f, 3.4f),
        },
        Signal = new CrossSignal(GreenSeconds: 9f, RedSeconds: 9f, OffsetSeconds: 0f),
        Target = 12,
        ControlledMinCooldown = 2f,
        ControlledMaxCooldown = 3.5f,
        CameraPosition = new Vector3(-12f, 31f, -46f),
        CameraTarget = new Vector3(2f, 0f, -8f),
        CameraFieldOfView = 50f,
    };

    public static void Build(JunctionLayout layout)
    {
        RenderSettings.ambientLight = new Color(0.68f, 0.74f, 0.85f);
        RenderSettings.ambientIntensity = 0.62f;
        OutdoorCamera.Build(layout.CameraPosition, layout.CameraTarget, layout.CameraFieldOfView);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 0.92f;

        JunctionStreet.Build(layout);
        MissionStandIn.BuildIfAlone();
        var controller = JunctionHud.Build();
        controller.CountCars_WinTrigger = layout.Target;
        controller.happyEffects.Add(JunctionEffects.ConfettiBurst);
        controller.happyEffects.Add(JunctionEffects.StarBurst);
        controller.saluteEffect = JunctionEffects.Salute;

        var traffic = ModelKit.Group("Traffic", null).transform;
        var palette = TrafficCars.Paints();
        // One pool for every road: cars at a road's end are sent out again, none built during play.
        var pool = TL_CarsGenerator.CreatePool(new GameObject("CarPool", traffic));
        controller.controlGenerator = ControlledRoad(traffic, layout, palette, pool, controller);
        var signals = CrossRoads(traffic, layout, palette, pool, controller);
        JunctionZones.Build(traffic, layout);
        LaneArrows(traffic, layout);
        JunctionPeople.Build(traffic, layout);
        if (signals.Count == 0 || layout.Signal == null) return;
        CrossLamps(traffic, layout, signals[0]);
        var clearance = controller.gameObject.AddComponent<TL_CrossClearance>();
        clearance.controller = controller;
        clearance.signals.AddRange(signals);
        clearance.clearanceSeconds = layout.Signal.ClearanceSeconds;
        clearance.graceSeconds = layout.Signal.GraceSeconds;
    }

    /// <summary>The player's road: its path, its generator, its lamps by the stop line.</summary>
    private static TL_CarsGenerator ControlledRoad(Transform traffic, JunctionLayout layout, MaterialPalette palette, CarPool pool, UI_TL_MainCanvas controller)
    {
        float x = JunctionLayout.ControlledLaneX;
        float len = JunctionLayout.RoadLength;
        var path = Path(traffic, "ControlledPath", layout.ControlledSpeed, new Vector3(x, 0, -len + 8f), new Vector3(x, 0, len - 4f));
        var generator = Generator(path, palette, pool, layout.ControlledMinCooldown, layout.ControlledMaxCooldown, 0f);
        // A full queue from the start of the road to the stop line, and the cars beyond it.
        generator.Prewarm(ControlledRoadCars);

        float w = JunctionLayout.RoadHalfWidth;
        var lamps = JunctionLamps.Pole(traffic, "ControlledLight", new Vector3(w + 0.9f, 0, layout.StopLineZ - 0.6f), 0f, -(w + 0.9f - x), scale: 1.7f);
        controller.trafficLights.AddRange(lamps);
        return generator;
    }

    /// <summary>The cross roads' lanes and generators; the signals of their light cycle when the layout has one.</summary>
    private static List<TrafficSignal> CrossRoads(Transform traffic, JunctionLayout layout, MaterialPalette palette, CarPool pool, UI_TL_MainCanvas controller)
    {
        float len = JunctionLayout.RoadLength;
        float stopX = JunctionZones.CrossStopX + 0.4f;
        var signals = new List<TrafficSignal>();
        foreach (var lane in layout.CrossLanes)
        {
            var from = new Vector3(-lane.Direction * (len - 4f), 0, lane.Z);
            var to = new Vector3(lane.Direction * (len - 4f), 0, lane.Z);
            var stop = new Vector3(-lane.Direction * stopX, 0, lane.Z);
            var path = Path(traffic, $"CrossPath{(lane.Direction > 0 ? "East" : "West")}{lane.Z:0}", lane.Speed, from, stop, to);
            var generator = Generator(path, palette, pool, lane.MinCooldown, lane.MaxCooldown, lane.WaitStart);
            generator.Prewarm(CrossLaneCars);
            controller.generators.Add(generator);
            if (layout.Signal == null) continue;
            var signal = path.gameObject.AddComponent<TrafficSignal>();
            signal.path = path;
            signal.stopPoint = 1;
            signal.greenSeconds = layout.Signal.GreenSeconds;
            signal.redSeconds = layout.Signal.RedSeconds;
            signal.offsetSeconds = layout.Signal.OffsetSeconds;
            signals.Add(signal);
        }
        return signals;
    }

    private static CarPath Path(Transform traffic, string name, float speed, params Vector3[] points)
    {
        var go = new GameObject(name, traffic);
        var path = go.AddComponent<CarPath>();
        path.points = new List<Vector3>(points);
        path.spawnPoints = new List<CarSpawnPoint>();
        path.speedLimit = speed;
        path.followingDistance = 7.5f;
        return path;
    }

    private static TL_CarsGenerator Generator(CarPath path, MaterialPalette palette, CarPool pool, float min, float max, float waitStart)
    {
        var generator = new GameObject(path.name + "Generator", path.transform).AddComponent<TL_CarsGenerator>();
        generator.carWalkPath = path;
        generator.carsPrefabs.AddRange(TrafficCars.Mixed);
        generator.palette = palette;
        generator.pool = pool;
        generator.minTimeCooldownGeneration = min;
        generator.maxTimeCooldownGeneration = max;
        generator.timeWaitStart = waitStart;
        return generator;
    }

    /// <summary>Gold chevrons painted on the controlled lane, gently pulsing: this is the player's road.</summary>
    private static void LaneArrows(Transform traffic, JunctionLayout layout)
    {
        var arrows = ModelKit.Group("YourLane", traffic).transform;
        var paint = new Material(Palette.Gold, "Your lane") { unlit = true };
        float x = JunctionLayout.ControlledLaneX;
        for (int i = 0; i < 3; i++)
        {
            float z = layout.StopLineZ - 9f - i * 4.5f;
            foreach (int side in stackalloc[] { -1, 1 })
            {
                var bar = ModelKit.Box(arrows, "Chevron" + i, new Vector3(x + side * 0.75f, 0.025f, z), new Vector3(0.45f, 0.01f, 2.3f), Palette.Gold, new Vector3(0, -side * 40f, 0));
                bar.GetComponent<MeshRenderer>()!.sharedMaterial = paint;
            }
        }
        var pulse = arrows.gameObject.AddComponent<LanePulse>();
        pulse.paint = paint;
        pulse.from = Palette.Gold;
        pulse.to = Color.Lerp(Palette.Gold, Palette.PoliceWhite, 0.6f);
    }

    /// <summary>Lamps for the cross road's own cycle, beside its stop lines, facing its cars.</summary>
    private static void CrossLamps(Transform traffic, JunctionLayout layout, TrafficSignal signal)
    {
        var lamps = new GameObject("CrossLamps", traffic).AddComponent<TL_CrossSignalLamps>();
        lamps.signal = signal;
        float c = layout.CrossHalfWidth;
        float x = JunctionZones.CrossStopX + 0.6f;
        lamps.lamps.Add(JunctionLamps.Post(traffic, "CrossLightWest", new Vector3(x, 0, c + 1.2f), -90f));
        lamps.lamps.Add(JunctionLamps.Post(traffic, "CrossLightEast", new Vector3(-x, 0, -c - 1.2f), 90f));
    }
}
