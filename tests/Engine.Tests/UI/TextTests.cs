/*
 * Checks text measurement, wrapping, rich text runs and best fit through the Text component and
 * its layout. Label builds a text on a new canvas, and tests then change its properties and read
 * the layout again. No Host.Step is needed, so a read has to reflect the latest properties.
 * Expected widths come from the font's own advances or from earlier measurements, not from fixed
 * pixel values.
 */
using Xunit;

namespace Precinct.Engine.Tests.UI;

public class TextTests : UITest
{
    private static Text Label(string s, float w, float h, int size = 20)
    {
        var canvas = MakeCanvas();
        var t = Box("label", canvas.transform, 0, 0, w, h).gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.text = s;
        return t;
    }

    [Fact]
    public void Cyrillic_and_latin_are_measured_with_the_font_advances()
    {
        var regular = FontLibrary.Get(FontStyle.Normal);
        var bold = FontLibrary.Get(FontStyle.Bold);
        Assert.NotNull(regular);
        Assert.NotNull(bold);
        Assert.True(regular!.HasGlyph('Ж') && regular.HasGlyph('№'));
        Assert.True(regular.Advance('Ж', 20) > 10f);
        Assert.True(regular.Advance('i', 20) < regular.Advance('W', 20)); // proportional, not fixed
        Assert.True(bold!.Advance('a', 20) > regular.Advance('a', 20));

        var ru = Label("Патруль", 500, 50);
        float expected = 0f;
        foreach (char c in "Патруль") expected += regular.Advance(c, 20);
        // The preferred width is the plain sum of the glyph advances, with no pair adjustment
        // between letters.
        Assert.Equal(expected, ru.preferredWidth, 3);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_alignment_centres_lines()
    {
        var t = Label("one two three four", 0, 200);
        // The box is zero wide here, yet preferredWidth is the unwrapped width of the whole text.
        // That makes it a usable base for a box that fits about half the words.
        float lineWidth = t.preferredWidth;
        ((RectTransform)t.transform).sizeDelta = new(lineWidth * 0.6f, 200);
        t.alignment = TextAnchor.UpperCenter;

        var layout = t.layout;
        Assert.Equal(2, layout.lines.Count);
        // The space at the break stays with the line it ends, so the lines joined together give
        // the source text.
        Assert.Equal("one two ", layout.LineText(0));
        Assert.Equal("three four", layout.LineText(1));
        var first = layout.lines[0];
        float left = layout.glyphs[first.firstGlyph].x;
        // A centred line starts at half the space left over in the box.
        Assert.Equal((lineWidth * 0.6f - first.width) / 2f, left, 3);
        Assert.True(t.preferredHeight > 1.9f * FontLibrary.Get(FontStyle.Normal)!.LineHeight(20));

        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The box is still too narrow; overflow alone turns wrapping off, and the layout is read
        // afresh to see it.
        Assert.Single(t.layout.lines);
    }

    [Fact]
    public void Rich_text_gives_colour_bold_and_size_runs_and_shows_unknown_tags()
    {
        var t = Label("Fine: <color=#FF0000>$50</color> <b>now</b> <size=40>!</size> <blink>x", 1000, 100);
        t.color = Color.white;
        // Plain text between tags forms runs too. Indices 2 and 4 are the single spaces, which is
        // why the tagged words sit at 1, 3 and 5.
        var runs = t.layout.runs;
        Assert.Equal("Fine: ", t.layout.RunText(0));
        Assert.Equal(Color.white, runs[0].color);
        Assert.Equal("$50", t.layout.RunText(1));
        Assert.Equal(Color.red, runs[1].color);
        Assert.Equal("now", t.layout.RunText(3));
        Assert.True(runs[3].bold);
        Assert.Equal("!", t.layout.RunText(5));
        Assert.Equal(40f, runs[5].size);
        // A tag that isn't recognised stays in the text as typed.
        Assert.EndsWith("<blink>x", t.layout.RunText(runs.Count - 1));

        t.supportRichText = false;
        // With rich text off, tags are ordinary characters and nothing splits the text.
        Assert.Single(t.layout.runs);
    }

    [Fact]
    public void Best_fit_shrinks_long_text_into_its_box_and_truncation_drops_lines()
    {
        var t = Label("Suspect escaped through the back door", 150, 40, size: 30);
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8;
        t.resizeTextMaxSize = 30;
        float fitted = t.fontSizeUsed;
        // The upper bound is below the maximum of 30, so the test fails if no shrinking took
        // place.
        Assert.InRange(fitted, 8f, 29f);
        // Allows half a unit over the 40 high box.
        Assert.True(t.layout.height <= 40.5f);
        Assert.Equal(0, t.layout.truncatedLines);

        ((RectTransform)t.transform).sizeDelta = new(600, 200);
        // The chosen size is worked out again for the larger box, so a shrunken size doesn't
        // stick.
        Assert.True(t.fontSizeUsed > fitted);

        t.resizeTextForBestFit = false;
        ((RectTransform)t.transform).sizeDelta = new(150, 40);
        // At the fixed size of 30 the wrapped text is too tall for the box, so lines are dropped,
        // but at least one stays.
        Assert.True(t.layout.truncatedLines > 0);
        Assert.True(t.layout.lines.Count >= 1);
    }
}
