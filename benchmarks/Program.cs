namespace Precinct.Bench;

public static class Program
{
    /// <summary>Runs every row, or only those named on the command line (sound, sim, traffic, sandbox, hub, range, range_load, traffic-lights, street, comforts, startup, render, save-kill).</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveKillBench.ChildFlag) return SaveKillBench.Child(args[1]);
        var report = new BenchReport();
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
        if (Wanted("comforts")) ComfortsBench.Run(report);
        if (Wanted("startup")) StartupBench.Run(report);
        if (Wanted("render")) RenderBench.Run(report);
        if (Wanted("save-kill")) SaveKillBench.Run(report);
        return 0;
    }

    /// <summary>The pistol taken and the weapon held up: boards swing, the zoomed view sways.</summary>
    private static void RangeInPlay(Engine.HeadlessHost host)
    {
        host.TapObject(Game.Missions.Range.Place.RangeHud.PistolButtonName);
        host.Step(90);
        host.PointerDown(new System.Numerics.Vector2(Engine.Screen.width * 0.5f, Engine.Screen.height * 0.5f));
    }
}
