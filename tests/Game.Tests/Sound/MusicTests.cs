using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Xunit;

namespace Precinct.Game.Tests.Sound;

/// <summary>The synthesized music read back as a listener would judge it: levels, keys, seams.</summary>
public class MusicTests
{
    private const int Rate = 22050;
    private static readonly string[] PitchClasses = { "A", "A#", "B", "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#" };
    private static readonly Lazy<float[][]> Tracks = new(MusicLibrary.SynthesizeAll);

    private static float[] Track(int i) => Tracks.Value[i];

    private static double Rms(float[] s, int from, int count)
    {
        double e = 0;
        for (int i = 0; i < count; i++) e += s[(from + i) % s.Length] * s[(from + i) % s.Length];
        return Math.Sqrt(e / count);
    }

    /// <summary>The strongest pitch classes over a stretch, from notes above the kick drum (Goertzel per semitone).</summary>
    private static string[] Loudest(float[] s, int from, int count, int take)
    {
        var chroma = new double[12];
        for (int semi = -26; semi <= 27; semi++)
        {
            double k = 2 * Math.Cos(2 * Math.PI * 440 * Math.Pow(2, semi / 12.0) / Rate), s1 = 0, s2 = 0;
            for (int i = 0; i < count; i++) (s1, s2) = (s[from + i] + k * s1 - s2, s1);
            chroma[((semi % 12) + 12) % 12] += s1 * s1 + s2 * s2 - k * s1 * s2;
        }
        return Enumerable.Range(0, 12).OrderByDescending(i => chroma[i]).Take(take).Select(i => PitchClasses[i]).ToArray();
    }

    [Theory]
    [InlineData(0, 80f, 0.7f)]
    [InlineData(1, 126f, 0.7f)]
    public void A_theme_loops_exactly_its_eight_bars_at_a_steady_level_with_no_click_at_the_seam(int track, float bpm, float peak)
    {
        var s = Track(track);
        int bar = (int)(4 * 60f / bpm * Rate);
        Assert.InRange(s.Length, 8 * bar - 2, 8 * bar + 2);
        Assert.Equal(peak, s.Max(MathF.Abs), 3);
        for (int b = 0; b < 8; b++) Assert.InRange(Rms(s, b * bar, bar), 0.08, 0.3);
        // The seam is played through like the bar line in the middle: the twentieth of a second either
        // side of it is as loud as either side of that one, and the step across it is the music's own.
        int edge = Rate / 20;
        Assert.InRange(Rms(s, s.Length - edge, edge) / Rms(s, 4 * bar - edge, edge), 0.5, 2.0);
        Assert.InRange(Rms(s, 0, edge) / Rms(s, 4 * bar, edge), 0.5, 2.0);
        float biggestStep = 0f;
        for (int i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep, $"seam step {MathF.Abs(s[0] - s[^1])} against {biggestStep}");
    }

    [Theory]
    [InlineData(0, 80f, new[] { "C E G", "A C E", "F A C", "G B D", "C E G", "E G B", "F A C", "G B D" })]
    [InlineData(1, 126f, new[] { "A C E", "A C E", "F A C", "G B D", "A C E", "A C E", "F A C", "E G# B" })]
    public void Each_bar_sounds_its_chord(int track, float bpm, string[] chords)
    {
        var s = Track(track);
        int bar = (int)(4 * 60f / bpm * Rate);
        for (int b = 0; b < chords.Length; b++)
        {
            var chord = chords[b].Split(' ');
            var loudest = Loudest(s, b * bar, bar, 4);
            // Two of the chord's three notes lead the bar, whatever the tune passes through.
            Assert.True(loudest.Take(3).Count(chord.Contains) >= 2, $"bar {b + 1}: {string.Join(" ", loudest)} for {chords[b]}");
        }
    }

    [Theory]
    [InlineData(2, "C")]
    [InlineData(3, "A")]
    public void A_sting_rings_in_its_key_and_dies_away_to_silence(int track, string key)
    {
        var s = Track(track);
        Assert.InRange(s.Length / (float)Rate, 3f, 6f);
        Assert.Equal(0f, s[0]);
        Assert.True(MathF.Abs(s[^1]) < 1e-3f);
        Assert.Contains(key, Loudest(s, 0, Rate, 3));
        Assert.True(Rms(s, 0, Rate) > 10 * Rms(s, s.Length - Rate / 4, Rate / 4));
    }

    [Fact]
    public void The_music_is_the_same_on_every_start_and_every_track_has_its_clip()
    {
        var again = MusicLibrary.SynthesizeAll();
        for (int i = 0; i < again.Length; i++) Assert.Equal(Track(i), again[i]);
        foreach (var name in new[] { MusicLibrary.StationTheme, MusicLibrary.MissionTheme, MusicLibrary.WinSting, MusicLibrary.LossSting })
            Assert.Equal(name, MusicLibrary.Find(name)!.name);
        Assert.Null(MusicLibrary.Find("no such track"));
    }
}
