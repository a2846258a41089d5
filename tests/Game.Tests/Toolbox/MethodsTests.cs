/*
 * Pins down the static helpers of Methods by calling them directly and comparing exact results:
 * colour parsing, numerals, angles, random points and picks, list joining, names in two languages,
 * and the layout of a button panel. Tests that use the shared Rng stream seed it with InitState
 * first, so a failure repeats on the next run, while NameGenerator takes a seed of its own. Logged
 * errors arrive in the inherited Errors list, so a case can check both the value returned and what
 * was reported. The panel test is the one that loads a scene and steps the host, since it works on
 * live objects.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Localization;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

public class MethodsTests : ToolboxTest
{
    /// <summary>
    /// The middle byte 80 is 128, hence the expected green of 128/255. Alpha is expected to be 1 in
    /// each row, even for 00FF00AA, so a fourth byte is accepted but does not become transparency.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 1f, 128 / 255f, 0f)]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f)]
    [InlineData("ff8000", 1f, 128 / 255f, 0f)]
    [InlineData("00FF00AA", 0f, 1f, 0f)]
    [InlineData("#1A2B3C", 0x1A / 255f, 0x2B / 255f, 0x3C / 255f)]
    public void HexToColor_reads_three_bytes_with_or_without_a_hash(string hex, float r, float g, float b)
    {
        var c = Methods.HexToColor(hex);

        Assert.Equal(new Color(r, g, b, 1f), c);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The rows cover text that is too short, digits outside the hex range, text too short once the
    /// hash is taken off, empty text and null. None of them may throw: the caller gets opaque cyan
    /// and one logged line.
    /// </summary>
    [Theory]
    [InlineData("FF80")]
    [InlineData("GG0000")]
    [InlineData("#FF80")]
    [InlineData("")]
    [InlineData(null)]
    public void HexToColor_of_bad_text_logs_it_and_gives_cyan(string? hex)
    {
        Assert.Equal(new Color(0f, 1f, 1f, 1f), Methods.HexToColor(hex));
        // Concatenating null adds nothing, so the null row expects just the prefix with its two
        // trailing spaces.
        Assert.Equal(new[] { "HexToColor Error!  " + hex }, Errors);
    }

    /// <summary>
    /// Rows 0 and 11 sit just outside the numeral range and -3 shows that the sign is kept, so
    /// out-of-range input falls back to plain digits instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1, "I")]
    [InlineData(2, "II")]
    [InlineData(3, "III")]
    [InlineData(4, "IV")]
    [InlineData(5, "V")]
    [InlineData(6, "VI")]
    [InlineData(7, "VII")]
    [InlineData(8, "VIII")]
    [InlineData(9, "IX")]
    [InlineData(10, "X")]
    [InlineData(11, "11")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void ArabicToRomain_writes_one_to_ten_in_numerals_and_the_rest_in_figures(int num, string text)
        => Assert.Equal(text, Methods.ArabicToRomain(num));

    /// <summary>
    /// The angle depends on the difference between the points: (2,2) to (3,3) is the direction
    /// (1,1), which gives 45. Results stay in a positive turn, so pointing left is 270 and not -90,
    /// and two equal points give 0. The last argument compares to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, -1f, 0f, 270f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(2f, 2f, 3f, 3f, 45f)]
    [InlineData(5f, -1f, 5f, -1f, 0f)]
    public void CalculateAngle_turns_clockwise_from_straight_up(float x1, float y1, float x2, float y2, float degrees)
        => Assert.Equal(degrees, Methods.CalculateAngle(new Vector2(x1, y1), new Vector2(x2, y2)), 3);

    /// <summary>
    /// The direction (-2,-2) points down and to the left: 180 for straight down plus 45 more
    /// clockwise gives 225.
    /// </summary>
    [Fact]
    public void CalculateAngle_of_one_point_measures_from_the_origin()
        => Assert.Equal(225f, Methods.CalculateAngle(new Vector2(-2f, -2f)), 3);

    [Fact]
    public void Points_around_a_centre_lie_on_the_ring_when_asked_and_inside_it_otherwise()
    {
        Rng.InitState(5);
        var centre = new Vector2(3f, -4f);
        bool sawInside = false;
        for (int i = 0; i < 50; i++)
        {
            // With the flag set the point must sit on the ring itself, so its distance equals the
            // radius to four decimals.
            Assert.Equal(2.5f, Vector2.Distance(centre, Methods.GetRandomCoordinatesAroundPoint(centre, 2.5f, true)), 4);
            float d = Vector2.Distance(centre, Methods.GetRandomCoordinatesAroundPoint(centre.X, centre.Y, 2.5f, false));
            // The extra 0.0001 above the radius leaves room for float rounding.
            Assert.InRange(d, 0f, 2.5001f);
            // Remembers whether any of the 50 points fell clearly inside. Without this, a helper
            // that ignored the flag and stayed on the ring would still pass the range check.
            sawInside |= d < 2.4f;
        }
        Assert.True(sawInside);
        Assert.True(Methods.TooClose(Vector2.Zero, new Vector2(0.99f, 0f), 1f));
        // The comparison is strict: a distance equal to the limit does not count as too close.
        Assert.False(Methods.TooClose(Vector2.Zero, new Vector2(1f, 0f), 1f));
    }

    [Fact]
    public void ConcateLists_keeps_every_element_in_order_and_skips_empty_or_missing_lists()
    {
        var a = new List<int> { 1, 2 };
        var b = new List<int>();
        var c = new List<int> { 3, 4 };

        Assert.Equal(new[] { 1, 2, 3, 4 }, Methods.ConcateLists(a, b, c));
        Assert.Equal(new[] { 1, 2, 3, 4 }, Methods.ConcateLists(a, c));
        // Passing the lists as one array allows a null entry, which must be skipped without
        // disturbing the order of the others.
        Assert.Equal(new[] { 3, 4, 1, 2 }, Methods.ConcateLists(new[] { c, null, a }));
        // The inputs must stay untouched. Had the helper appended to its first argument, this list
        // would now hold 1, 2, 3, 4.
        Assert.Equal(new[] { 1, 2 }, a);
    }

    [Fact]
    public void Random_picks_reach_every_element_and_an_empty_collection_gives_the_default()
    {
        Rng.InitState(11);
        var seen = new HashSet<string>();
        var map = new Dictionary<int, string> { [7] = "seven", [8] = "eight", [9] = "nine" };
        // With three candidates per pick, 200 rounds leave practically no chance of missing one,
        // and the fixed seed makes the outcome repeatable.
        for (int i = 0; i < 200; i++)
        {
            seen.Add(Methods.GetRandomItemFrom(new[] { "a", "b", "c" })!);
            // Picking from a dictionary yields one of its values, not a key or a pair.
            seen.Add(Methods.GetRandomItemFrom(map)!);
        }

        Assert.Equal(new[] { "a", "b", "c", "eight", "nine", "seven" }, seen.Order());
        Assert.Null(Methods.GetRandomItemFrom(new List<string>()));
        Assert.Null(Methods.GetRandomItemFrom(new Dictionary<int, string>()));
        Assert.Equal("c", Methods.GetLastFrom(new[] { "a", "b", "c" }));
        Assert.Null(Methods.GetLastFrom(Array.Empty<string>()));
    }

    /// <summary>
    /// The index checks split the 240 parts into two halves of 120: the first runs from "ab" to
    /// "yz" and the second starts at "ba". A change in the order of the parts would change the
    /// names that a given seed produces.
    /// </summary>
    [Fact]
    public void Made_up_names_are_two_to_four_syllables_of_the_generator_capitalised()
    {
        var generator = new Methods.NameGenerator(3);
        Assert.Equal(240, generator.parts.Count);
        Assert.Equal("ab", generator.parts[0]);
        Assert.Equal("yz", generator.parts[119]);
        Assert.Equal("ba", generator.parts[120]);
        var lengths = new HashSet<int>();
        for (int i = 0; i < 100; i++)
        {
            var name = generator.GetName();
            lengths.Add(name.Length);
            Assert.True(char.IsUpper(name[0]), name);
            var lower = name.ToLowerInvariant();
            // Parts are two lower-case letters, so the lowered name is cut at 0, 2, 4 and so on,
            // and each piece must be a known part.
            for (int s = 0; s < lower.Length; s += 2) Assert.Contains(lower.Substring(s, 2), generator.parts);
        }
        // Two, three and four syllables of two letters give lengths 4, 6 and 8. Each must turn up
        // within the 100 draws.
        Assert.Equal(new[] { 4, 6, 8 }, lengths.Order());
    }

    [Fact]
    public void A_seeded_generator_names_the_same_people_every_time_and_the_game_stream_follows_its_seed()
    {
        // Mixes made-up names and persons in one sequence, so both kinds of draw have to repeat
        // for equal seeds.
        static string[] Draw(Methods.NameGenerator g) => Enumerable.Range(0, 6).Select(_ => g.GetName() + "/" + g.GetPerson().In(LocalizationTable.English)).ToArray();

        Assert.Equal(Draw(new Methods.NameGenerator(42)), Draw(new Methods.NameGenerator(42)));
        Assert.NotEqual(Draw(new Methods.NameGenerator(42)), Draw(new Methods.NameGenerator(43)));

        Rng.InitState(9);
        var first = Enumerable.Range(0, 5).Select(_ => Methods.GetRandomName()).ToArray();
        // Seeding again rewinds the shared stream, which shows that GetRandomName draws from Rng
        // and not from a source of its own.
        Rng.InitState(9);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => Methods.GetRandomName()).ToArray());
    }

    /// <summary>
    /// One Latin letter may become two Cyrillic ones: in "Exujic" the x turns into "кс" and the j
    /// into "дж". Position matters too, as an e at the start gives "Э" but the one inside "Ywaseq"
    /// gives "е".
    /// </summary>
    [Theory]
    [InlineData("Obzuka", "Обзука")]
    [InlineData("Exujic", "Эксуджик")]
    [InlineData("Ywaseq", "Ивасек")]
    public void A_made_up_name_is_written_in_cyrillic_for_russian(string latin, string russian)
    {
        Assert.Equal(russian, Methods.NameIn(latin, LocalizationTable.Russian));
        Assert.Equal(latin, Methods.NameIn(latin, LocalizationTable.English));
    }

    /// <summary>
    /// A person is held as a sex flag and two numbers, not as text, so the same value can be
    /// written in either language. The two persons differ in the flag alone, which changes the
    /// first name in both languages but the surname only in Russian.
    /// </summary>
    [Fact]
    public void A_person_keeps_who_they_are_across_languages_and_a_woman_takes_the_feminine_surname()
    {
        var man = new PersonName(false, 0, 1);
        var woman = new PersonName(true, 0, 1);

        Assert.Equal("John Miller", man.In(LocalizationTable.English));
        Assert.Equal("Иван Мельников", man.In(LocalizationTable.Russian));
        Assert.Equal("Anna Miller", woman.In(LocalizationTable.English));
        Assert.Equal("Анна Мельникова", woman.In(LocalizationTable.Russian));

        // ToString takes no language, so it has to follow the one loaded for the session at the
        // moment of the call.
        LocalizationManager.LoadForSession(LocalizationTable.Russian);
        Assert.Equal("Анна Мельникова", woman.ToString());
        LocalizationManager.LoadForSession(LocalizationTable.English);
        Assert.Equal("Anna Miller", woman.ToString());
    }

    [Fact]
    public void Refreshing_a_panel_sizes_it_for_its_buttons_and_replaces_what_it_held()
    {
        RectTransform panel = null!;
        Transform old = null!;
        var buttons = new Transform[3];
        LoadFixture(_ =>
        {
            var canvas = GameObject.CreateUI("Canvas", null);
            canvas.AddComponent<Canvas>();
            panel = (RectTransform)GameObject.CreateUI("Panel", canvas.transform).transform;
            panel.sizeDelta = new Vector2(10, 70);
            var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(100, 60);
            grid.spacing = new Vector2(10, 5);
            old = GameObject.CreateUI("Old", panel).transform;
            for (int i = 0; i < buttons.Length; i++)
            {
                buttons[i] = GameObject.CreateUI("Button" + i, canvas.transform).transform;
                buttons[i].localScale = new Vector3(2, 2, 2);
            }
            // One button already sits on the panel: it must not be cleared away with the rest.
            buttons[1].SetParent(panel, false);
        });

        Methods.RefreshSurprisePanel(panel, buttons, horizontal: true);
        Host.Step();

        // Matches 3 x (100 + 10) + 1 = 331, cell width plus spacing for each button and one unit
        // over. The height keeps its 70 because the layout is horizontal.
        Assert.Equal(new Vector2(331, 70), panel.sizeDelta);
        Assert.True(old.gameObject.IsDestroyed);
        Assert.Equal(buttons, Enumerable.Range(0, panel.childCount).Select(panel.GetChild));
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.localScale));

        // The third button is left out of the new set, so it now counts as old content and is
        // destroyed. The height becomes 2 x (60 + 5) + 1 = 131 while the width stays as the first
        // call left it.
        Methods.RefreshSurprisePanel(panel, buttons[..2], horizontal: false);
        Host.Step();
        Assert.Equal(new Vector2(331, 131), panel.sizeDelta);
        Assert.True(buttons[2].gameObject.IsDestroyed);
    }
}
