using System.Diagnostics;
using Precinct.Game.Art.Sounds;

namespace Precinct.Bench;

/// <summary>What start-up pays to synthesize every sound bank (the first build, code still cold as at start-up, and the best warm one) and the music (on a worker at launch).</summary>
internal static class SoundBench
{
    private const int WarmRuns = 5;

    public static void Run(BenchReport report)
    {
        var watch = Stopwatch.StartNew();
        var banks = SoundLibrary.Build();
        double cold = watch.Elapsed.TotalMilliseconds;

        double best = double.MaxValue;
        for (int i = 0; i < WarmRuns; i++)
        {
            watch.Restart();
            SoundLibrary.Build();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        double seconds = 0;
        foreach (var bank in banks)
            foreach (var clip in bank.Clips) seconds += clip.length;

        watch.Restart();
        var music = MusicLibrary.SynthesizeAll();
        double musicCold = watch.Elapsed.TotalMilliseconds;
        double musicSeconds = 0;
        foreach (var track in music) musicSeconds += track.Length / (double)SoundKit.Rate;

        report.Add("sound_bank_synthesis", cold, "ms");
        report.Add("sound_bank_synthesis_warm", best, "ms");
        report.Add("sound_bank_audio", seconds, "s");
        report.Add("music_synthesis", musicCold, "ms");
        report.Add("music_audio", musicSeconds, "s");
    }
}
