namespace Precinct.Bench;

public static class Program
{
    /// <summary>Runs every row, or only those named on the command line (sound, sim, sandbox, hub, startup, render).</summary>
    /// <summary>Runs every row, or only those named on the command line (sound, sim, traffic, sandbox, startup, render).</summary>
    public static int Main(string[] args)
    {
        var report = new BenchReport();
        bool Wanted(string row) => args.Length == 0 || Array.IndexOf(args, row) >= 0;
        if (Wanted("sound")) SoundBench.Run(report);
        if (Wanted("sim")) SimulationBench.Run(report);
        if (Wanted("traffic")) TrafficBench.Run(report);
        if (Wanted("sandbox")) SceneBench.Run(report, Game.Scenes.SandboxScene.Name, "sandbox");
        if (Wanted("hub")) SceneBench.Run(report, Game.Scenes.PoliceStationScene.Name, "hub");
        if (Wanted("startup")) StartupBench.Run(report);
        if (Wanted("render")) RenderBench.Run(report);
        return 0;
    }
}
