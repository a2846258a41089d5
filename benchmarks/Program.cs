namespace Precinct.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var report = new BenchReport();
        SimulationBench.Run(report);
        StartupBench.Run(report);
        return 0;
    }
}
