namespace Precinct.Bench;

public static class Program
{
    /// <summary>Runs every row, or only those named on the command line (sound, sim, traffic, sandbox, hub, range, range_load, traffic-lights, street, evidence, speed-trap, chases, accident, investigation, comforts, startup, first_load, render, window_fps, window_memory, save-kill); `window_split [SCENE...]` runs only when named first.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveKillBench.ChildFlag) return SaveKillBench.Child(args[1]);
        if (args.Length is 3 or 4 && args[0] == SceneLoadBench.ChildVerb) return SceneLoadBench.Child(args[1], args[2], args.Length == 4 ? args[3] : null);
        var report = new BenchReport();
        // The window rows are only as good as the machine is quiet: its load is part of the table.
        report.AddMachineLoad("machine_load_at_start");
        bool Wanted(string row) => args.Length == 0 || Array.IndexOf(args, row) >= 0;
        if (Wanted("sound")) SoundBench.Run(report);
        if (Wanted("sim")) SimulationBench.Run(report);
        if (Wanted("traffic")) TrafficBench.Run(report);
        if (Wanted("sandbox")) SceneBench.Run(report, Game.Scenes.SandboxScene.Name, "sandbox");
        if (Wanted("hub")) SceneBench.Run(report, Game.Scenes.PoliceStationScene.Name, "hub");
        if (Wanted("range"))
        {
            SceneBench.Run(report, Game.Missions.Range.Place.ShootingRangeScenes.IndoorName, "range_indoor", RangeInPlay);
            SceneBench.Run(report, Game.Missions.Range.Place.ShootingRangeScenes.OutdoorName, "range_outdoor", RangeInPlay);
        }
        if (Wanted("range_load")) RangeLoadBench.Run(report);
        if (Wanted("traffic-lights"))
        {
            SceneBench.Run(report, Game.Missions.Road.TrafficLights.Street.TrafficLightsScenes.CrossroadsName, "traffic_lights_crossroads");
            SceneBench.Run(report, Game.Missions.Road.TrafficLights.Street.TrafficLightsScenes.JunctionName, "traffic_lights_junction");
        }
        if (Wanted("street"))
        {
            SceneBench.Run(report, "SuspectSearch_Market", "suspect_search_market");
            SceneBench.Run(report, "SuspectSearch_Station", "suspect_search_station");
        }
        if (Wanted("evidence")) EvidenceBench.Run(report);
        if (Wanted("chases"))
        {
            ChaseBench.Run(report, Game.Missions.Road.Pursuit.PursuitScenes.AvenueName, "pursuit_avenue");
            ChaseBench.Run(report, Game.Missions.Road.Pursuit.PursuitScenes.MotorwayName, "pursuit_motorway");
            ChaseBench.Run(report, Game.Missions.Road.Chase.ChaseScenes.OldTownName, "footchase_oldtown");
            ChaseBench.Run(report, Game.Missions.Road.Chase.ChaseScenes.MarketName, "footchase_market");
        }
        if (Wanted("accident")) AccidentBench.Run(report);
        if (Wanted("investigation")) InvestigationBench.Run(report);
        if (Wanted("speed-trap")) SceneBench.Run(report, Game.Missions.Road.SpeedTrap.Road.SpeedTrapScenes.HighwayName, "speed_trap_highway", SpeedTrapInPlay);
        if (Wanted("comforts")) ComfortsBench.Run(report);
        if (Wanted("startup")) StartupBench.Run(report);
        if (Wanted("first_load")) SceneLoadBench.Run(report);
        if (Wanted("render")) RenderBench.Run(report);
        if (Wanted("window_fps")) WindowFpsBench.Run(report);
        if (Wanted("window_memory")) WindowMemoryBench.Run(report);
        // Only when asked for, with the scenes named after it.
        if (args.Length > 0 && args[0] == "window_split") WindowSplitBench.Run(report, args[1..]);
        if (Wanted("save-kill")) SaveKillBench.Run(report);
        report.AddMachineLoad("machine_load_at_end");
        return 0;
    }

    /// <summary>
    /// The radar held on the lanes with the stick, so every car coming is read: gauges fill, speeds and
    /// money pop up. No number of misses ends it, so the road stays as busy as it gets.
    /// </summary>
    private static void SpeedTrapInPlay(Engine.HeadlessHost host)
    {
        var trap = Game.Missions.Road.SpeedTrap.UI_ST_MainCanvas.Instance!;
        trap.MaxCountMissCars = int.MaxValue;
        var knob = Game.Missions.Road.SpeedTrap.Road.SpeedTrapHud.StickOf(trap).rect_Joystick!.ScreenRect.center;
        host.PointerDown(knob);
        host.Step();
        host.MovePointer(knob + new System.Numerics.Vector2(-12f, -16f));
        host.Step(30);
    }

    /// <summary>The pistol taken and the weapon held up: boards swing, the zoomed view sways.</summary>
    private static void RangeInPlay(Engine.HeadlessHost host)
    {
        host.TapObject(Game.Missions.Range.Place.RangeHud.PistolButtonName);
        host.Step(90);
        host.PointerDown(new System.Numerics.Vector2(Engine.Screen.width * 0.5f, Engine.Screen.height * 0.5f));
    }
}
