using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The button of help that comes with a short video (a hint, fewer cars, an ultraviolet lamp): a
/// rounded button with a gold video badge at its left and the caption after it.
/// </summary>
public static class VideoOfferButton
{
    public static Button Build(RectTransform rt, string caption, Color color, int fontSize = 24)
    {
        var button = UiKit.Button(rt, "", color, Palette.TextLight);
        var label = rt.GetComponentInChildren<Text>()!;
        // After the badge: 14 in, 60 across, then a gap.
        label.rectTransform.offsetMin = new Vector2(86, 0);
        label.text = caption;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleLeft;
        label.Localized();
        Mark(rt);
        return button;
    }

    /// <summary>A gold disc with a video screen and its play mark at the button's left: this help comes with a short video.</summary>
    public static void Mark(RectTransform button)
    {
        var badge = UiKit.Place("AdBadge", button, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(60, 60));
        UiKit.Disc(badge, Palette.Gold);
        var screen = UiKit.Place("Screen", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 26));
        UiKit.Panel(screen, Palette.PoliceNavy, radius: 5f, shadow: false).raycastTarget = false;
        var play = UiKit.Place("Play", screen, new Vector2(0.5f, 0.5f), new Vector2(1, 0), new Vector2(18, 18));
        var mark = play.gameObject.AddComponent<Image>();
        mark.sprite = Textures.PlayMark;
        mark.color = Palette.Gold;
        mark.raycastTarget = false;
    }
}
