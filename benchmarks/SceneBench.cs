using Precinct.Engine;
using Precinct.Game;

namespace Precinct.Bench;

/// <summary>Frame cost and garbage of a real scene on the headless host, once it has settled.</summary>
internal static class SceneBench
{
    /// <param name="play">Puts the scene in play before it settles (a mission's first choice, a held press).</param>
    public static void Run(BenchReport report, string scene, string label, Action<HeadlessHost>? play = null)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        var host = new HeadlessHost();
        host.Step(2);
        play?.Invoke(host);
        host.Step(600);

        FrameCost.Measure(host, collectFirst: false).Report(report, label);
        Runtime.Reset();
    }
}
