namespace Precinct.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var report = new BenchReport();
        SoundBench.Run(report);
        SimulationBench.Run(report);
        SceneBench.Run(report, Game.Scenes.SandboxScene.Name, "sandbox");
        StartupBench.Run(report);
        return 0;
    }
}
