using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Traffic;

namespace Precinct.Bench;

/// <summary>
/// Frame cost of traffic alone: 40 cars of the game's model round a loop with a light of its own; then
/// the same street repeated side by side, 10 to 640 cars, so the cost of a car can be seen to stay flat
/// as the town grows (the far blocks lie hundreds of metres from the origin).
/// </summary>
internal static class TrafficBench
{
    private const string SceneName = "BenchTraffic";
    private const int Cars = 40;
    private static readonly int[] TownSizes = { 10, 20, 40, 80, 160, 320, 640 };
    /// <summary>Cars a block's loop holds at most; a bigger town gets more blocks.</summary>
    private const int CarsPerBlock = 20;
    private const float BlockSpacing = 110f;
    private static readonly Prefab Template = new("BenchCar", parent => CarModel.Build("Car", parent, Palette.CarPaints[0]));
    private static int _buildCars, _buildPerBlock;

    public static void Run(BenchReport report)
    {
        var cost = Measure(Cars, Cars, out int crashed);
        cost.Report(report, "traffic");
        report.Add("traffic_gen2_collections", cost.Gen2Collections, "count");
        report.Add("traffic_crashed_cars", crashed, "count");
        foreach (int n in TownSizes)
        {
            var town = Measure(n, CarsPerBlock, out int wrecks);
            string label = $"traffic_cars_{n}";
            report.Add(label + "_frame_p50", town.P50, "ms");
            report.Add(label + "_per_car", town.P50 * 1000.0 / n, "us");
            report.Add(label + "_alloc_per_frame", town.AllocPerFrame, "B");
            report.Add(label + "_crashed_cars", wrecks, "count");
        }
    }

    private static FrameCost Measure(int cars, int perBlock, out int crashed)
    {
        Runtime.Reset();
        _buildCars = cars;
        _buildPerBlock = perBlock;
        if (!SceneManager.IsRegistered(SceneName)) SceneManager.Register(SceneName, _ => Build(_buildCars, _buildPerBlock));
        SceneManager.LoadScene(SceneName);
        var host = new HeadlessHost();
        host.Step(600);   // settle: queues formed at the lights, lists at their size

        var cost = FrameCost.Measure(host, collectFirst: true);
        crashed = 0;
        foreach (var d in TrafficDriver.All) if (d.crashed) crashed++;
        Runtime.Reset();
        return cost;
    }

    /// <summary>
    /// Blocks laid out in a square round the origin, each a loop with its light and walkers pacing beside it.
    /// A street of one block is the original bench street, a 180 x 120 m loop; a town's blocks are half that.
    /// </summary>
    private static void Build(int cars, int perBlock)
    {
        int blocks = (cars + perBlock - 1) / perBlock;
        int side = (int)MathF.Ceiling(MathF.Sqrt(blocks));
        float start = -(side - 1) * BlockSpacing * 0.5f;
        float size = blocks == 1 && cars > CarsPerBlock ? 1f : 0.5f;
        for (int b = 0; b < blocks; b++)
        {
            var origin = new Vector3(start + b % side * BlockSpacing, 0f, start + b / side * BlockSpacing);
            Block(origin, b, Math.Min(perBlock, cars - b * perBlock), 90f * size, 60f * size);
        }
    }

    private static void Block(Vector3 origin, int index, int cars, float halfX, float halfZ)
    {
        var loop = new GameObject("Loop" + index).AddComponent<CarPath>();
        loop.points.AddRange(new[]
        {
            origin + new Vector3(-halfX, 0, -halfZ), origin + new Vector3(-halfX, 0, halfZ),
            origin + new Vector3(halfX, 0, halfZ), origin + new Vector3(halfX, 0, -halfZ),
        });
        loop.loop = true;
        var signal = new GameObject("Signal" + index).AddComponent<TrafficSignal>();
        signal.path = loop;
        signal.stopPoint = 2;
        signal.greenSeconds = 6f;
        signal.redSeconds = 4f;
        signal.offsetSeconds = index * 1.3f;
        for (int i = 0; i < cars; i++)
        {
            loop.Sample(i * loop.length / cars, out var at, out var forward);
            var car = Template.Instantiate(at, Mathf.LookRotation(forward));
            TrafficSpawner.SetUpCar(car, loop);
        }
        // A walker for every four cars, pacing beside the loop's first side.
        var walkway = new GameObject("Walkway" + index).AddComponent<PedestrianPath>();
        walkway.points.AddRange(new[] { origin + new Vector3(-halfX - 5f, 0, -halfZ + 10f), origin + new Vector3(-halfX - 5f, 0, halfZ - 10f) });
        int walkers = Math.Max(1, cars / 4);
        float span = 2f * halfZ - 20f;
        for (int i = 0; i < walkers; i++)
        {
            var walker = new GameObject("Walker" + index + "_" + i).AddComponent<PedestrianWalker>();
            walker.transform.position = origin + new Vector3(-halfX - 5f, 0, -halfZ + 10f + i * span / walkers);
            walker.path = walkway;
        }
    }
}
