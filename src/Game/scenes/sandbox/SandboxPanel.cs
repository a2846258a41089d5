/*
 * Builds one canvas with two cards: the controls at the top left and the street camera's picture
 * at the top right. Build creates each row at a fixed place, then returns only the widgets that
 * SandboxController listens to or rewrites while running. Fixed texts get Localized() here,
 * whereas the siren caption and the status line start empty because the controller writes them.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>The developer panel of the yard: its title, the language in force, a siren button, a slow-motion switch, a meter.</summary>
public sealed class SandboxPanel
{
    public required Button SirenButton { get; init; }
    public required Text SirenCaption { get; init; }
    public required Toggle SlowMotion { get; init; }
    public required Image Meter { get; init; }
    public required Text Status { get; init; }

    /// <summary>
    /// The feed is only displayed here; the caller creates the texture and has a camera draw into
    /// it.
    /// </summary>
    public static SandboxPanel Build(RenderTexture streetFeed)
    {
        var canvas = UiKit.Canvas("SandboxCanvas");
        var root = canvas.transform;

        // Offsets count from the anchor corner with y growing downwards. Rows are 382 wide, which
        // leaves 24 on both sides of the 430 card; the last row ends at 330 + 26 = 356, 16 above
        // the card's bottom edge. A new row needs a taller card.
        var card = UiKit.Place("Card", root, Vector2.Zero, new Vector2(24, 24), new Vector2(430, 372));
        UiKit.Panel(card, Palette.Panel);

        var title = UiKit.Place("Title", card, Vector2.Zero, new Vector2(24, 18), new Vector2(382, 40));
        UiKit.Label(title, "Precinct", 30, Palette.PoliceNavy, bold: true).Localized();
        var subtitle = UiKit.Place("Subtitle", card, Vector2.Zero, new Vector2(24, 62), new Vector2(382, 28));
        UiKit.Label(subtitle, "Station yard, developer scene", 20, Palette.TextDark).Localized();
        var language = UiKit.Place("Language", card, Vector2.Zero, new Vector2(24, 90), new Vector2(382, 28));
        UiKit.Label(language, "Language: English", 20, Palette.TextDark).Localized();
        var parts = UiKit.Place("Parts", card, Vector2.Zero, new Vector2(24, 122), new Vector2(382, 26));
        var partsText = UiKit.Label(parts,
            "<color=#3DBE6B>physics</color> · <color=#2F7BFF>UI</color> · <color=#E5484D>particles</color> · <b>sound</b>", 17, Palette.TextMuted);
        // Without rich text the colour and bold tags would show as plain characters.
        partsText.supportRichText = true;
        partsText.Localized();

        var sirenRt = UiKit.Place("SirenButton", card, Vector2.Zero, new Vector2(24, 164), new Vector2(382, 64));
        // The caption stays empty until the controller's ShowSiren fills it, since its wording
        // depends on whether the siren is on.
        var siren = UiKit.Button(sirenRt, "", Palette.Accent, Palette.TextLight);

        var slowRt = UiKit.Place("SlowMotion", card, Vector2.Zero, new Vector2(24, 246), new Vector2(382, 40));
        var slow = UiKit.Switch(slowRt, "Slow motion");
        // The switch makes its own label, so it has to be looked up among the children to be
        // localized.
        slow.gameObject.GetComponentInChildren<Text>()!.Localized();

        var meterRt = UiKit.Place("Meter", card, Vector2.Zero, new Vector2(24, 302), new Vector2(382, 22));
        var meter = UiKit.Bar(meterRt, Palette.PanelEdge, Palette.Positive);
        var statusRt = UiKit.Place("Status", card, Vector2.Zero, new Vector2(24, 330), new Vector2(382, 26));
        // Empty until the controller's first Update writes the crate count.
        var status = UiKit.Label(statusRt, "", 17, Palette.TextMuted);

        BuildFeedCard(root, streetFeed);

        // The siren caption is found under the button's own rectangle, so the button must keep a
        // Text child.
        return new SandboxPanel
        {
            SirenButton = siren,
            SirenCaption = sirenRt.GetComponentInChildren<Text>()!,
            SlowMotion = slow,
            Meter = meter,
            Status = status,
        };
    }

    /// <summary>The street camera's live picture in the top right corner, with its caption and a recording dot.</summary>
    private static void BuildFeedCard(Transform root, RenderTexture feed)
    {
        var card = UiKit.Place("FeedCard", root, new Vector2(1, 0), new Vector2(-24, 24), new Vector2(312, 214));
        UiKit.Panel(card, Palette.PanelDark, radius: 14f);
        // 288 by 162 is 16:9, the same shape as the 384 by 216 texture the scene passes in, so the
        // picture is scaled to three quarters without stretching.
        var picture = UiKit.Place("Feed", card, Vector2.Zero, new Vector2(12, 12), new Vector2(288, 162));
        var raw = picture.gameObject.AddComponent<RawImage>();
        raw.renderTexture = feed;
        // The picture only shows something, so it stays out of pointer hit tests.
        raw.raycastTarget = false;
        // The dot's middle is at 184 + 8 = 192, level with the caption's at 178 + 14 = 192; move
        // both together.
        var dot = UiKit.Place("Rec", card, Vector2.Zero, new Vector2(14, 184), new Vector2(16, 16));
        UiKit.Panel(dot, Palette.Negative, radius: 8f, shadow: false).shape = ImageShape.Circle;
        var caption = UiKit.Place("FeedCaption", card, Vector2.Zero, new Vector2(38, 178), new Vector2(262, 28));
        UiKit.Label(caption, "CAM 1", 18, Palette.TextLight, bold: true).Localized();
    }
}
