/*
 * Checks that one set of face parts gives matching words, portraits and three-dimensional figures.
 * Faces come from seeds and are adjusted with record copies where a case needs particular parts. A
 * shared population of 600 faces backs the checks on variety and on the sentences, while the
 * portrait cases compare pixels and the figure cases look up named child objects. Repeatability
 * matters throughout, since the same seed has to give the same person again.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Faces;

public class FaceTests : GameTest
{
    /// <summary>
    /// Seeds 0 to 599 are generated once and shared by the cases. The sample must be large enough
    /// for the rarest part to turn up, because the coverage check fails on any value not seen.
    /// </summary>
    private static readonly FaceParts[] Population = Enumerable.Range(0, 600).Select(FaceGenerator.Generate).ToArray();

    [Fact]
    public void A_seed_always_makes_the_same_face_and_portrait_and_the_population_uses_every_part()
    {
        Assert.Equal(FaceGenerator.Generate(1234), FaceGenerator.Generate(1234));
        Assert.Equal(FacePortrait.Paint(FaceGenerator.Generate(1234), 64), FacePortrait.Paint(FaceGenerator.Generate(1234), 64));

        // Walks the enum itself, so a newly added part fails here until the generator can produce
        // it.
        void Reaches<T>(Func<FaceParts, T> part) where T : struct, Enum
        {
            var seen = Population.Select(part).ToHashSet();
            Assert.All(Enum.GetValues<T>(), v => Assert.Contains(v, seen));
        }
        Reaches(f => f.Sex); Reaches(f => f.Head); Reaches(f => f.Skin); Reaches(f => f.Hair); Reaches(f => f.HairColour);
        Reaches(f => f.Brows); Reaches(f => f.Eyes); Reaches(f => f.EyeColour); Reaches(f => f.Nose); Reaches(f => f.Mouth);
        Reaches(f => f.Beard); Reaches(f => f.Glasses); Reaches(f => f.Scar);
        // The generator must respect these two rules for women; the descriptions rely on the first
        // by having no beard sentence for them.
        Assert.All(Population.Where(f => f.Sex == FaceSex.Woman), f => Assert.Equal(BeardStyle.None, f.Beard));
        Assert.All(Population.Where(f => f.Sex == FaceSex.Woman), f => Assert.NotEqual(HairStyle.Bald, f.Hair));
    }

    [Fact]
    public void Every_sentence_a_witness_can_say_is_in_the_text_table_in_both_languages_and_fits_its_face()
    {
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error) ?? throw new Xunit.Sdk.XunitException(error);
        foreach (var language in LocalizationTable.Languages)
        {
            // The sentence itself is the lookup key in the text table, so changing its wording
            // means changing the key there too.
            var texts = table.TextsOf(language)!;
            Assert.All(FaceDescription.AllSentences, s => Assert.True(texts.ContainsKey(s), $"{language} has no '{s}'"));
        }
        Assert.All(Population, f => Assert.All(FaceDescription.Describe(f), s => Assert.Contains(s, FaceDescription.AllSentences)));

        // The parts that affect the checks are pinned, whatever seed 5 yields. No beard and no
        // scar each remove one sentence, which accounts for the two missing from the feature
        // count.
        var face = FaceGenerator.Generate(5) with { Sex = FaceSex.Woman, Beard = BeardStyle.None, Scar = ScarMark.None, Hair = HairStyle.Bob, HairColour = HairColour.Ginger };
        var words = FaceDescription.Describe(face);
        Assert.StartsWith("A woman", words[0]);
        Assert.Contains("A ginger bob.", words);
        // Nothing is said of a woman's chin or of a scar she does not have.
        Assert.Equal(FaceDescription.Features.Count - 2, words.Count);
        Assert.Null(FaceDescription.Sentence(face, FaceFeature.Beard));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(96)]
    [InlineData(257)]
    public void A_portrait_draws_at_any_size_a_head_in_the_middle_on_a_wall_or_on_clear(int size)
    {
        var face = FaceGenerator.Generate(size);
        var onWall = FacePortrait.Draw(face, size);
        Assert.Equal((size, size), (onWall.width, onWall.height));
        Assert.All(onWall.Pixels, p => Assert.Equal(255, p.a));

        // Drawing the face second in a batch must give the same pixels as drawing it alone, so no
        // state may carry over from the face before it.
        Assert.Equal(onWall.Pixels, FacePortrait.DrawMany(new[] { FaceGenerator.Generate(3), face }, size)[1].Pixels);

        var clear = FacePortrait.Paint(face, size, backdrop: false);
        // Pixels are stored row by row, so the middle is row size / 2 times the width plus column
        // size / 2: for 96 that is 48 * 96 + 48 = 4656. At size 1 the middle and the corner are
        // the same pixel, which is why the corner check needs a larger size.
        Assert.True(clear[size / 2 * size + size / 2].a > 200, "the face is drawn where the middle is");
        if (size >= 7) Assert.Equal(0, clear[0].a);
    }

    [Fact]
    public void A_scar_on_the_left_cheek_is_on_the_persons_left_in_the_portrait_and_on_the_figure()
    {
        // The two faces differ in the scar alone, so every changed pixel belongs to it; glasses
        // and beard are removed so that they cannot cover the cheek.
        var plain = FaceGenerator.Generate(77) with { Scar = ScarMark.None, Glasses = GlassesStyle.None, Beard = BeardStyle.None, Hair = HairStyle.Short };
        var scarred = plain with { Scar = ScarMark.LeftCheek };
        const int size = 200;
        var a = FacePortrait.Paint(plain, size);
        var b = FacePortrait.Paint(scarred, size);
        int left = 0, right = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i].Equals(b[i])) continue;
            // The remainder is the pixel's column: at width 200, columns 0 to 99 count as left and
            // 100 to 199 as right.
            if (i % size < size / 2) left++;
            else right++;
        }
        // Facing the viewer, the person's left cheek is on the viewer's right.
        Assert.True(right > 30 && left == 0, $"changed pixels left {left}, right {right}");
        Assert.Equal("A scar on the left cheek.", FaceDescription.Sentence(scarred, FaceFeature.Scar));

        var figure = PersonModel.Build("Scarred", null, PersonLook.Of(scarred));
        var scar = figure.transform.Find("Head/Scar")!;
        // A negative dot product with the figure's right vector means that the scar lies on its
        // left, in agreement with the mirrored side in the portrait.
        Assert.True(Vector3Dot(scar.position - figure.transform.position, figure.transform.right) < 0, "the scar is on the figure's left");
    }

    private static float Vector3Dot(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Dot(a, b);

    [Fact]
    public void Distinct_faces_differ_in_words_from_each_other_and_a_figure_wears_what_its_face_has()
    {
        var faces = FaceGenerator.Distinct(99, 10, minDifferences: 3);
        for (int i = 0; i < faces.Length; i++)
            for (int j = i + 1; j < faces.Length; j++)
                Assert.True(faces[i].DifferencesFrom(faces[j]) >= 3, $"faces {i} and {j} read alike");
        Assert.Equal(faces, FaceGenerator.Distinct(99, 10, minDifferences: 3));

        // The sex is set along with the beard and the bald head, since the generator gives neither
        // to women and seed 99 might start with one.
        var look = PersonLook.Of(faces[0] with { Glasses = GlassesStyle.Round, Beard = BeardStyle.Full, Hair = HairStyle.Bald, Sex = FaceSex.Man });
        var figure = PersonModel.Build("Figure", null, look).transform;
        Assert.NotNull(figure.Find("Head/FrameL"));
        Assert.NotNull(figure.Find("Head/Beard"));
        Assert.Null(figure.Find("Head/Hair"));
        // The skin value is used directly as an index into the palette, so the order of the enum
        // and that of the tones must stay in step.
        Assert.Equal(Palette.SkinTones[(int)look.Face!.Skin], look.Skin);
    }
}
