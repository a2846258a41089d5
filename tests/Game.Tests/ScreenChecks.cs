using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests;

/// <summary>What a player sees on any screen of the career, checked the same way headless and in the window.</summary>
public static class ScreenChecks
{
    /// <summary>Never two windows on screen at once: one window backdrop at most.</summary>
    public static void OneWindowAtATime()
    {
        int shades = 0;
        foreach (var image in EngineObject.FindObjectsOfType<Image>())
            if (image.isActiveAndEnabled && image.color == Palette.Shade && image.rectTransform.ignoreSafeArea) shades++;
        Assert.True(shades <= 1, $"{shades} windows on screen at once in {SceneManager.GetActiveScene().name}");
    }

    /// <summary>Nothing of the mission's own screen lies under the day strip, and a counter shows its whole count.</summary>
    public static void ClearOfTheDayStrip(string scene)
    {
        var strip = EngineObject.FindObjectOfType<ui_DayProgress>();
        Assert.True(strip != null && strip.isActiveAndEnabled, $"{scene}: no day strip in the career");
        var band = strip!.backing!.ScreenRect;
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (!g.isActiveAndEnabled || g.color.a <= 0.01f || !OnSafeCanvas(g.transform)) continue;
            if (RootCanvas(g.transform)?.sortingOrder >= DayProgressView.SortingOrder) continue;
            var r = Drawn(g);
            Assert.False(r.width > 0 && r.height > 0 && r.Overlaps(band), $"{scene}: '{g.gameObject.name}' ({r}) lies under the day strip ({band})");
        }
        foreach (var counter in EngineObject.FindObjectsOfType<HudCounter>())
        {
            var count = counter.count!;
            Assert.True(count.preferredWidth <= count.rectTransform.rect.width + 1f, $"{scene}: '{count.text}' does not fit its pill");
        }
    }

    /// <summary>Where a graphic is drawn: its rectangle, cut by every clipping rectangle above it.</summary>
    private static Rect Drawn(Graphic g)
    {
        var r = ((RectTransform)g.transform).ScreenRect;
        for (var p = g.transform.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<RectMask2D>() != null && p is RectTransform clip) r = Rect.Intersect(r, clip.ScreenRect);
        return r;
    }

    private static Canvas? RootCanvas(Transform t)
    {
        Canvas? root = null;
        for (var p = t; p != null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is { isRootCanvas: true } c) root = c;
        return root;
    }

    /// <summary>No graphic of the game's screens (a backdrop aside) lies under the banner.</summary>
    public static void NothingUnderTheBanner(string what)
    {
        var banner = GameObject.Find(Services.Ads.AdOverlayView.BannerName);
        Assert.True(banner != null && banner.activeInHierarchy, $"{what}: no banner");
        var strip = ((RectTransform)banner!.transform).ScreenRect;
        foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
        {
            if (!g.isActiveAndEnabled || g.color.a <= 0.01f || !OnSafeCanvas(g.transform)) continue;
            var r = Drawn(g);
            Assert.False(r.width > 0 && r.height > 0 && r.Overlaps(strip), $"{what} at {Screen.width}x{Screen.height}: '{g.gameObject.name}' ({r}) lies under the banner ({strip})");
        }
    }

    /// <summary>No text on the screens is cut: every line fits its box, across and down.</summary>
    public static void NoTextCut(string what)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0.01f || !OnScreenCanvas(text.transform)) continue;
            var layout = text.layout;
            string where = $"{what} at {Screen.width}x{Screen.height}: '{text.gameObject.name}' reading \"{text.text}\"";
            Assert.True(layout.truncatedLines == 0, $"{where} loses {layout.truncatedLines} line(s) of its box");
            if (text.horizontalOverflow == HorizontalWrapMode.Overflow) continue;
            float room = text.rectTransform.rect.width + 1f;
            foreach (var line in layout.lines) Assert.True(line.width <= room, $"{where} runs {line.width:0} wide in a box of {room - 1f:0}");
        }
    }

    /// <summary>Smallest size, in canvas units, a text may be drawn at: half of it in pixels in the smallest window.</summary>
    public const float SmallestReadableSize = 15f;

    /// <summary>No text on the screens is drawn (or shrunk to fit) below the smallest readable size.</summary>
    public static void NoTextTooSmall(string what)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0.01f || !OnScreenCanvas(text.transform)) continue;
            // A window or label still popping in grows to its size in a moment: what settles is judged.
            if (text.GetComponentInParent<ui_PopIn>() is { settled: false }) continue;
            // A group drawn smaller to fit its band draws its texts smaller too.
            var rt = text.rectTransform;
            float shrink = rt.rect.width > 0 && text.canvas is { } canvas ? rt.ScreenRect.width / (rt.rect.width * canvas.rootCanvas.scaleFactor) : 1f;
            float size = text.layout.fontSize * shrink;
            Assert.True(size >= SmallestReadableSize - 0.05f, $"{what}: '{text.gameObject.name}' reading \"{text.text}\" is drawn at {size:0.#}, under {SmallestReadableSize}");
        }
    }

    /// <summary>No two texts of one screen are written over each other.</summary>
    public static void NoTextOverAnother(string what)
    {
        var written = new List<(Text text, Rect ink, Canvas canvas)>();
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0.01f || !OnScreenCanvas(text.transform)) continue;
            // A reward label rising from a hit crosses whatever it passes for a moment.
            if (text.GetComponentInParent<SG_HeadShotHandler>() != null) continue;
            if (RootCanvas(text.transform) is { } canvas) written.Add((text, Ink(text), canvas));
        }
        for (int i = 0; i < written.Count; i++)
            for (int j = i + 1; j < written.Count; j++)
            {
                var (a, b) = (written[i], written[j]);
                // Copies of one label (a reward popped twice) stack for a moment as they float away.
                if (a.canvas != b.canvas || a.text.gameObject.name == b.text.gameObject.name || a.ink.width <= 0 || b.ink.width <= 0) continue;
                // Lines touching by their leading are not over each other: the letters must meet.
                var both = Rect.Intersect(a.ink, b.ink);
                Assert.False(both.width > 1f && both.height > 0.4f * MathF.Min(a.ink.height, b.ink.height),
                    $"{what} at {Screen.width}x{Screen.height}: '{a.text.gameObject.name}' \"{a.text.text}\" ({a.ink}) and '{b.text.gameObject.name}' \"{b.text.text}\" ({b.ink}) are written over each other");
            }
    }

    /// <summary>Where a text's letters are: its laid-out lines placed in its box as its alignment says, cut by its clipping.</summary>
    private static Rect Ink(Text text)
    {
        var box = Drawn(text);
        var full = text.rectTransform.ScreenRect;
        float scale = full.width > 0 ? full.width / text.rectTransform.rect.width : 1f;
        float w = 0f;
        foreach (var line in text.layout.lines) w = MathF.Max(w, line.width);
        w *= scale;
        float h = text.layout.height * scale;
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = full.x + (full.width - w) * column * 0.5f;
        float y = full.y + (full.height - h) * row * 0.5f;
        return Rect.Intersect(new Rect(x, y, w, h), box);
    }

    /// <summary>Everything a player reads on a mission's screen in the career: clear of the banner, whole, large enough, one text at a place.</summary>
    public static void Readable(string what)
    {
        NothingUnderTheBanner(what);
        NoTextCut(what);
        NoTextTooSmall(what);
        NoTextOverAnother(what);
    }

    private static bool OnScreenCanvas(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var canvas = p.gameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.isRootCanvas) return canvas.renderMode != RenderMode.WorldSpace;
        }
        return false;
    }

    /// <summary>Part of the game's screens (not the advertisement overlay, not a world-space label), and not a backdrop over the whole screen.</summary>
    private static bool OnSafeCanvas(Transform t)
    {
        bool onScreenCanvas = false;
        for (var p = t; p != null; p = p.parent)
        {
            if (p is RectTransform rt && rt.ignoreSafeArea) return false;
            if (p.gameObject.name == Services.Ads.AdOverlayView.RootName) return false;
            var canvas = p.gameObject.GetComponent<Canvas>();
            if (canvas != null && canvas.isRootCanvas) onScreenCanvas = canvas.renderMode != RenderMode.WorldSpace;
        }
        return onScreenCanvas;
    }
}
