using System.Numerics;
using Precinct.Engine;
using ToolBox;

namespace Precinct.Bench;

/// <summary>Frame cost of the simulation alone: 500 ticked components and 200 rigid bodies on a ground.</summary>
internal static class SimulationBench
{
    private const string SceneName = "BenchYard";

    /// <summary>A ticked component doing a little vector work, as mission components do.</summary>
    private sealed class Spinner : MonoCached
    {
        public float speed;
        private float _angle;

        public override void OnTick()
        {
            _angle += speed * Time.deltaTime;
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        }
    }

    private static void Build(Scene scene)
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(80, 1, 80);

        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("Spinner" + i);
            go.transform.position = new Vector3(i % 25, 0, i / 25);
            go.AddComponent<Spinner>().speed = 0.5f + i % 7;
        }
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Crate" + i);
            go.transform.position = new Vector3(i % 10 * 1.6f - 8f, 1f + i / 10 * 1.3f, i % 7 * 0.3f);
            go.AddComponent<BoxCollider>().size = Vector3.One;
            go.AddComponent<Rigidbody>().mass = 1f;
        }
    }

    public static void Run(BenchReport report)
    {
        Runtime.Reset();
        if (!SceneManager.IsRegistered(SceneName)) SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        var host = new HeadlessHost();

        // Settle: the crates fall and come to rest, lists and pools reach their size.
        host.Step(600);

        var cost = FrameCost.Measure(host, collectFirst: true);
        cost.Report(report, "sim");
        report.Add("sim_gen2_collections", cost.Gen2Collections, "count");
        Runtime.Reset();
    }
}
