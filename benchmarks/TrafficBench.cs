using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Traffic;

namespace Precinct.Bench;

/// <summary>Frame cost of traffic alone: 40 cars of the game's model round a loop with a light of its own.</summary>
internal static class TrafficBench
{
    private const string SceneName = "BenchTraffic";
    private const int Cars = 40;

    private static void Build(Scene scene)
    {
        var loop = new GameObject("Loop").AddComponent<CarPath>();
        loop.points.AddRange(new[] { new Vector3(-90, 0, -60), new Vector3(-90, 0, 60), new Vector3(90, 0, 60), new Vector3(90, 0, -60) });
        loop.loop = true;
        var signal = new GameObject("Signal").AddComponent<TrafficSignal>();
        signal.path = loop;
        signal.stopPoint = 2;
        signal.greenSeconds = 6f;
        signal.redSeconds = 4f;
        var template = new Prefab("BenchCar", parent => CarModel.Build("Car", parent, Palette.CarPaints[0]));
        for (int i = 0; i < Cars; i++)
        {
            loop.Sample(i * loop.length / Cars, out var at, out var forward);
            var car = template.Instantiate(at, Mathf.LookRotation(forward));
            TrafficSpawner.SetUpCar(car, loop);
        }
        var walkway = new GameObject("Walkway").AddComponent<PedestrianPath>();
        walkway.points.AddRange(new[] { new Vector3(-95, 0, -50), new Vector3(-95, 0, 50) });
        for (int i = 0; i < 10; i++)
        {
            var walker = new GameObject("Walker" + i).AddComponent<PedestrianWalker>();
            walker.transform.position = new Vector3(-95, 0, -50 + i * 10);
            walker.path = walkway;
        }
    }

    public static void Run(BenchReport report)
    {
        Runtime.Reset();
        if (!SceneManager.IsRegistered(SceneName)) SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        var host = new HeadlessHost();
        host.Step(600);   // settle: queues formed at the light, lists at their size

        var cost = FrameCost.Measure(host, collectFirst: true);
        int crashed = 0;
        foreach (var d in TrafficDriver.All) if (d.crashed) crashed++;
        cost.Report(report, "traffic");
        report.Add("traffic_gen2_collections", cost.Gen2Collections, "count");
        report.Add("traffic_crashed_cars", crashed, "count");
        Runtime.Reset();
    }
}
