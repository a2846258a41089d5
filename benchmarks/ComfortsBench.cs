using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Comforts;
using Precinct.Game.Missions.Road.TrafficLights.Street;

namespace Precinct.Bench;

/// <summary>
/// What the desktop comforts cost once settled: the pause menu held open over a mission (its first
/// page, then the settings), the music playing on its own, and what one cross-fade of the music makes.
/// </summary>
internal static class ComfortsBench
{
    private const int Fades = 20;

    public static void Run(BenchReport report)
    {
        Runtime.Reset();
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(TrafficLightsScenes.CrossroadsName);
        var host = new HeadlessHost();
        host.Step(120);
        var pause = DesktopComforts.Instance!.pause!;
        pause.Open();
        host.Step(120);
        FrameCost.Measure(host, collectFirst: false).Report(report, "pause_menu");
        pause.ShowSettings();
        host.Step(120);
        FrameCost.Measure(host, collectFirst: false).Report(report, "pause_settings");
        Runtime.Reset();

        Runtime.Reset();
        GameState.ResetAll();
        GameBoot.RegisterScenes();
        SceneManager.Register("MusicBench", _ => new GameObject("Ears").AddComponent<AudioListener>());
        SceneManager.LoadScene("MusicBench");
        host = new HeadlessHost();
        var audio = ToolBox.AudioManager.Instance!;
        audio.musicVolume = 0.6f;
        audio.PlayMenuMusic();
        host.Step(120);
        FrameCost.Measure(host, collectFirst: false).Report(report, "music");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Fades; i++)
        {
            if (i % 2 == 0) audio.PlayBattleMusic();
            else audio.PlayMenuMusic();
            host.Step(60);
        }
        report.Add("music_crossfade_alloc", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Fades, "B");
        Runtime.Reset();
        GameState.ResetAll();
    }
}
