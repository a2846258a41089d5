/*
 * Plays the same car pile-up three times and writes how far the end poses of the second and third
 * runs lie from the first. Probe calls Run, which loads the scene made by Build, lets it play out
 * and hands the last loaded scene to Poses. A Freezer in each scene stops its bodies at a fixed
 * step count, so runs of different length are compared at the same moment. The differences are
 * only written to the test output, not asserted.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Vehicles;
using Xunit;
using Xunit.Abstractions;

namespace Precinct.Game.Tests.Scratch;

public class DeterminismProbe : GameTest
{
    private readonly ITestOutputHelper _out;
    public DeterminismProbe(ITestOutputHelper o) => _out = o;

    private sealed class Freezer : MonoBehaviour
    {
        public int steps;
        public int at = 400;
        protected override void FixedUpdate()
        {
            // Acts on step 400 alone, counted from this scene's own start, so frames played before
            // the scene was loaded do not shift the moment.
            if (++steps != at) return;
            foreach (var rb in FindObjectsOfType<Rigidbody>())
                if (rb.gameObject.scene == gameObject.scene) rb.isKinematic = true;
        }
    }

    /// <summary>
    /// The road's top lies at y = 0. Cars further back are faster (z -20, -29, -38 at speeds 9, 11,
    /// 13), and the parked car at z 5 stands before their waypoint at z 40.
    /// </summary>
    private static void Build()
    {
        var road = new GameObject("Road");
        road.transform.position = new Vector3(0, -0.5f, 0);
        road.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        for (int k = 0; k < 3; k++)
        {
            var car = CarModel.Build("Driven" + k, null, Palette.CarPaints[2]);
            car.transform.position = new Vector3(k * 0.7f, 0.01f, -20 - k * 9);
            var box = car.AddComponent<BoxCollider>();
            box.size = new Vector3(1.8f, 1.2f, 4.3f);
            box.center = new Vector3(0, 0.7f, 0);
            var body = car.AddComponent<Rigidbody>();
            body.mass = 1200f;
            car.AddComponent<CarController>();
            var ai = car.AddComponent<CarAIDriver>();
            ai.waypoints.Add(new Vector3(0, 0, 40));
            ai.targetSpeed = 9 + k * 2;
        }
        var parked = CarModel.Build("Parked", null, Palette.CarPaints[1]);
        parked.transform.position = new Vector3(0.5f, 0.01f, 5);
        parked.transform.rotation = Mathf.Euler(0, 30, 0);
        var pb = parked.AddComponent<BoxCollider>();
        pb.size = new Vector3(1.8f, 1.2f, 4.3f);
        pb.center = new Vector3(0, 0.7f, 0);
        parked.AddComponent<Rigidbody>().mass = 1200f;
        new GameObject("Freezer").AddComponent<Freezer>();
    }

    /// <summary>
    /// Two entries per body, position then forward direction. Runs are compared index by index, so
    /// each must find its bodies in the same order.
    /// </summary>
    private Vector3[] Poses(Scene s)
    {
        var list = new List<Vector3>();
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody>())
            if (rb.gameObject.scene == s) { list.Add(rb.transform.position); list.Add(Vector3.Transform(Vector3.UnitZ, rb.transform.rotation)); }
        return list.ToArray();
    }

    private Vector3[] Run(float frame, float scale, bool additive)
    {
        Runtime.Reset();
        SceneManager.Register("Other", _ => { new GameObject("x").AddComponent<BoxCollider>(); });
        SceneManager.Register("Crash", _ => Build());
        var host = new HeadlessHost(frame);
        if (additive)
        {
            SceneManager.LoadScene("Other");
            host.Step(37);
            SceneManager.LoadScene("Crash");   // second world
            SceneManager.LoadScene("Crash", LoadSceneMode.Additive);
            host.Step(13);
            // hide the first copy
            foreach (var r in SceneManager.GetSceneAt(0).GetRootGameObjects()) r.SetActive(false);
        }
        else SceneManager.LoadScene("Crash");
        Time.timeScale = scale;
        // Dividing by the scale keeps at least 12 s of game time: 13 s at scale 1, and 2.2 s
        // played tenfold, 22 s, at scale 10.
        host.RunSeconds(12f / scale + 1f);
        Time.timeScale = 1f;
        var s = SceneManager.LoadedScenes.Last();
        return Poses(s);
    }

    [Fact]
    public void Probe()
    {
        var a = Run(1 / 60f, 1f, false);
        var b = Run(1 / 60f, 10f, false);
        var c = Run(1 / 37f, 1f, true);
        double db = 0, dc = 0;
        for (int i = 0; i < a.Length; i++) { db = Math.Max(db, (a[i] - b[i]).Length()); dc = Math.Max(dc, (a[i] - c[i]).Length()); }
        _out.WriteLine($"n={a.Length} fast diff {db}, additive diff {dc}");
        for (int i = 0; i < a.Length; i += 2) _out.WriteLine($"{a[i]} {b[i]} {c[i]}");
    }
}
