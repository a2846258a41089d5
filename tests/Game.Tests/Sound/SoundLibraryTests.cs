/*
 * Verifies the synthesized sound banks against the recipes in SoundCatalogue. One theory runs per
 * catalogue bank and inspects the raw samples of each take for level, length and clean ends; a
 * separate test builds the library twice and compares the results sample by sample. Samples does
 * the reading for both.
 */
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Xunit;

namespace Precinct.Game.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// Drawn from the catalogue itself, so a bank added there is tested without a change here. Only
    /// the name is passed; the test looks the recipe up again.
    /// </summary>
    public static TheoryData<string> CatalogueBanks()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in SoundCatalogue.Banks) data.Add(recipe.Name);
        return data;
    }

    private static float[] Samples(AudioClip clip)
    {
        // The clip counts samples per channel, so the buffer needs that number times the channels.
        var data = new float[clip.samples * clip.channels];
        Assert.True(clip.GetData(data, 0));
        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueBanks))]
    public void Every_take_of_a_bank_is_audible_in_range_and_sits_on_zero_at_both_ends(string bank)
    {
        var recipe = SoundCatalogue.Banks.First(r => r.Name == bank);
        // Asked for in capitals to show that the look-up ignores case.
        var made = SoundLibrary.Find(bank.ToUpperInvariant());
        Assert.NotNull(made);
        Assert.Equal(recipe.Variations, made!.Clips.Length);
        foreach (var clip in made.Clips)
        {
            var s = Samples(clip);
            Assert.InRange(clip.length, 0.03f, 5f);
            Assert.StartsWith(recipe.ClipName, clip.name);
            float peak = 0f;
            double energy = 0;
            foreach (var x in s)
            {
                Assert.InRange(x, -1f, 1f);
                peak = MathF.Max(peak, MathF.Abs(x));
                energy += x * x;
            }
            Assert.InRange(peak, recipe.Peak - 0.01f, recipe.Peak + 0.01f);
            // Peak alone would let a single spike through; the root mean square over the whole
            // take shows there is sustained sound.
            Assert.True(Math.Sqrt(energy / s.Length) > 0.02, $"{clip.name} is nearly silent");
            // A jump at either end is a click every time the sound starts, stops or loops.
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[1]) < 0.03f, $"{clip.name} starts at {s[0]}, {s[1]}");
            Assert.True(MathF.Abs(s[^1]) < 0.01f && MathF.Abs(s[^2]) < 0.03f, $"{clip.name} ends at {s[^2]}, {s[^1]}");
        }
        // Takes of one bank must differ, or the random draw is pointless.
        for (int i = 1; i < made.Clips.Length; i++)
            Assert.NotEqual(Samples(made.Clips[0]), Samples(made.Clips[i]));
    }

    [Fact]
    public void The_library_comes_out_the_same_on_every_build_and_names_are_unique_ignoring_case()
    {
        var a = SoundLibrary.Build();
        var b = SoundLibrary.Build();
        Assert.Equal(SoundCatalogue.Banks.Count, a.Count);
        for (int i = 0; i < a.Count; i++)
            for (int c = 0; c < a[i].Clips.Length; c++)
                Assert.Equal(Samples(a[i].Clips[c]), Samples(b[i].Clips[c]));
        // Look-up ignores case, so two names differing only in case would hide one another.
        Assert.Equal(a.Count, a.Select(x => x.Name.ToLowerInvariant()).Distinct().Count());
        Assert.Null(SoundLibrary.Find("no such bank"));
        Assert.Null(SoundLibrary.Find(""));
    }
}
