using static Precinct.Game.Art.Sounds.Instruments;

namespace Precinct.Game.Art.Sounds;

/// <summary>
/// The game's music, written out note by note (pitches in semitones from A4). The station has a calm
/// theme in C major; missions a driving one in A minor; a case ends on a short sting, bright for a win
/// and falling for a loss. Each loop's last bar leads back into its first.
/// </summary>
internal static class MusicThemes
{
    // Station: C, Am, F, G, C, Em, F, G, close voiced around middle C.
    private static readonly int[][] StationChords =
    {
        new[] { -9, -5, -2 }, new[] { -12, -9, -5 }, new[] { -12, -9, -4 }, new[] { -10, -7, -2 },
        new[] { -9, -5, -2 }, new[] { -10, -5, -2 }, new[] { -12, -9, -4 }, new[] { -10, -7, -2 },
    };
    private static readonly int[] StationRoots = { -21, -24, -28, -26, -21, -29, -28, -26 };

    // The station's tune: (bar, beat, beats, note).
    private static readonly (int Bar, float Beat, float Beats, int Note)[] StationTune =
    {
        (0, 0f, 1.5f, 7), (0, 1.5f, 0.5f, 5), (0, 2f, 1f, 3), (0, 3f, 1f, -2),
        (1, 0f, 1f, 0), (1, 1f, 1f, 3), (1, 2f, 2f, 7),
        (2, 0f, 1.5f, 8), (2, 1.5f, 0.5f, 7), (2, 2f, 1f, 3), (2, 3f, 1f, 0),
        (3, 0f, 2f, 5), (3, 2f, 1f, 2), (3, 3f, 1f, -2),
        (4, 0f, 1f, 7), (4, 1f, 1f, 10), (4, 2f, 1f, 15), (4, 3f, 1f, 10),
        (5, 0f, 1.5f, 10), (5, 1.5f, 0.5f, 7), (5, 2f, 2f, 2),
        (6, 0f, 1f, 12), (6, 1f, 0.5f, 10), (6, 1.5f, 0.5f, 8), (6, 2f, 1f, 7), (6, 3f, 1f, 3),
        (7, 0f, 2f, 5), (7, 2f, 1f, -2), (7, 3f, 1f, 2),
    };

    // Missions: Am, Am, F, G, Am, Am, F, E; the E major turn pulls back to the top.
    private static readonly int[][] MissionChords =
    {
        new[] { -12, -9, -5 }, new[] { -12, -9, -5 }, new[] { -12, -9, -4 }, new[] { -10, -7, -2 },
        new[] { -12, -9, -5 }, new[] { -12, -9, -5 }, new[] { -12, -9, -4 }, new[] { -13, -10, -5 },
    };
    private static readonly int[] MissionRoots = { -24, -24, -28, -26, -24, -24, -28, -29 };
    // The strings hold one note over each bar: E, E, F, D, E, C, F, G sharp.
    private static readonly int[] MissionLine = { 7, 7, 8, 5, 7, 15, 8, 11 };
    // A falling figure over the second half: (bar, beat, note).
    private static readonly (int Bar, float Beat, int Note)[] MissionFigure =
    {
        (4, 0f, 12), (4, 1f, 10), (4, 2f, 7), (4, 3f, 3),
        (5, 0f, 12), (5, 1f, 10), (5, 2f, 7), (5, 3f, 10),
        (6, 0f, 8), (6, 1f, 7), (6, 2f, 3), (6, 3f, 0),
        (7, 0f, 11), (7, 1f, 7), (7, 2f, 5), (7, 3f, 2),
    };

    /// <summary>Eight bars at 80 beats a minute: pad, walking bass, the tune on keys, a shaker and a soft kick.</summary>
    public static float[] Station()
    {
        var s = new MusicSheet(80f, 8, ringOutSeconds: 3f);
        for (int bar = 0; bar < s.Bars; bar++)
        {
            foreach (var note in StationChords[bar]) Pad(s, bar, 0f, 4f, note, 0.07f);
            int root = StationRoots[bar];
            Bass(s, bar, 0f, 2f, root, 0.32f);
            Bass(s, bar, 2f, 1f, root + 7, 0.24f);
            Bass(s, bar, 3f, 1f, root + 12, 0.2f);
            Kick(s, bar, 0f, 0.22f);
            Kick(s, bar, 2f, 0.14f);
            for (int e = 0; e < 8; e++) Hat(s, bar, e * 0.5f, e % 2 == 1 ? 0.05f : 0.025f, 0.025f, 100 + bar * 8 + e);
            // The second half grows a quiet arpeggio under the tune.
            if (bar >= 4)
                for (int e = 0; e < 8; e++) Keys(s, bar, e * 0.5f, 0.5f, StationChords[bar][e % 3] + 12, 0.035f);
        }
        foreach (var (bar, beat, beats, note) in StationTune) Keys(s, bar, beat, beats, note, 0.16f);
        return s.Loop(peak: 0.7f, lowPassHz: 6000f);
    }

    /// <summary>Eight bars at 126 beats a minute: pulsing bass, drums, off-beat stabs, held strings and a falling figure.</summary>
    public static float[] Mission()
    {
        var s = new MusicSheet(126f, 8, ringOutSeconds: 2f);
        for (int bar = 0; bar < s.Bars; bar++)
        {
            int root = MissionRoots[bar];
            for (int e = 0; e < 8; e++)
            {
                // Every second bar climbs an octave on its last eighth, pushing into the next.
                int note = e == 7 && bar % 2 == 1 ? root + 12 : root;
                PulseBass(s, bar, e * 0.5f, 0.45f, note, e % 4 == 0 ? 0.2f : 0.14f);
                Hat(s, bar, e * 0.5f, e % 2 == 1 ? 0.06f : 0.035f, e % 2 == 1 ? 0.03f : 0.012f, 300 + bar * 8 + e);
            }
            Kick(s, bar, 0f, 0.36f);
            Kick(s, bar, 2f, 0.32f);
            if (bar % 2 == 1) Kick(s, bar, 2.5f, 0.22f);
            Snare(s, bar, 1f, 0.22f, 500 + bar);
            Snare(s, bar, 3f, 0.24f, 600 + bar);
            foreach (var note in MissionChords[bar])
            {
                Stab(s, bar, 1.5f, note + 12, 0.06f);
                Stab(s, bar, 3.5f, note + 12, 0.05f);
                Strings(s, bar, 0f, 4f, note, 0.018f);
            }
            Strings(s, bar, 0f, 4f, MissionLine[bar], 0.03f);
        }
        foreach (var (bar, beat, note) in MissionFigure) Keys(s, bar, beat, 0.8f, note, 0.07f);
        return s.Loop(peak: 0.7f, lowPassHz: 5500f);
    }

    /// <summary>A win: bells climbing C, E, G, C over a warm C major chord.</summary>
    public static float[] WinSting()
    {
        var s = new MusicSheet(100f, 1, ringOutSeconds: 2.4f);
        int[] bells = { 3, 7, 10, 15 };
        for (int i = 0; i < bells.Length; i++) Bell(s, 0, i * 0.33f, bells[i], 0.22f);
        foreach (var note in new[] { -9, -5, -2, 3 }) Pad(s, 0, 0f, 3.5f, note, 0.08f);
        Bass(s, 0, 0f, 4f, -21, 0.3f);
        return s.Once(peak: 0.6f, lowPassHz: 6500f);
    }

    /// <summary>A loss: bells falling E, C, A, E over a low A minor chord.</summary>
    public static float[] LossSting()
    {
        var s = new MusicSheet(80f, 1, ringOutSeconds: 2.4f);
        int[] bells = { 7, 3, 0, -5 };
        for (int i = 0; i < bells.Length; i++) Bell(s, 0, i * 0.5f, bells[i], 0.2f);
        foreach (var note in new[] { -12, -9, -5 }) Pad(s, 0, 0f, 3.5f, note - 12, 0.09f);
        Bass(s, 0, 0f, 4f, -36, 0.3f);
        return s.Once(peak: 0.55f, lowPassHz: 4000f);
    }
}
