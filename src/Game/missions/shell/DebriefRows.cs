using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The detail rows a mission's debriefing callback adds: a caption on the left, a value on the right,
/// stacked under the window's detail parent in the order they are added. The window shows them one
/// after another and destroys them when it closes.
/// </summary>
public static class DebriefRows
{
    public const float RowHeight = 38f;
    public const float RowGap = 4f;
    /// <summary>Rows the result screen has room for: the mission's own and the pay.</summary>
    public const int MaxRows = 7;
    public const int FontSize = 22;
    public const float RowWidth = 600f;

    /// <summary>
    /// A row with a fixed value ("Culprits found", "2 of 2"), after a small picture at the row's right
    /// end when one is given. The caption goes through the text table.
    /// </summary>
    public static Text Add(Transform parent, string caption, string value, Color? valueColor = null, Texture2D? picture = null)
    {
        var (row, captionText) = Row(parent, caption);
        float right = 18f;
        if (picture != null)
        {
            float h = RowHeight - 6f;
            var frame = UiKit.Place("Picture", row, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(h * picture.width / Math.Max(1, picture.height), h));
            var image = frame.gameObject.AddComponent<Image>();
            image.sprite = picture;
            image.raycastTarget = false;
            right += frame.sizeDelta.X + 4f;
        }
        return Value(row, captionText, right, value, valueColor ?? Palette.TextDark);
    }

    /// <summary>A row of money the career pays ("Pay", "+$100"), written at once: what is shown is what is credited.</summary>
    public static Text AddMoney(Transform parent, string caption, int amount)
        => Add(parent, caption, Money.Signed(amount), amount > 0 ? Palette.Positive : Palette.TextMuted);

    /// <summary>The closing line in the result's colour ("Traffic kept moving", "+$45"); the caption goes through the text table.</summary>
    public static Text AddVerdict(Transform parent, string caption, string value, bool win)
    {
        var (row, captionText) = Row(parent, caption, win ? Palette.Positive : Palette.Negative, Palette.TextLight);
        return Value(row, captionText, 18f, value, Palette.TextLight);
    }

    /// <summary>
    /// The value right of the caption, never over it: both keep their width while they fit; when they
    /// do not, the caption keeps at least <see cref="CaptionShare"/> of the row and each shrinks into its part.
    /// </summary>
    private static Text Value(RectTransform row, Text caption, float right, string value, Color ink)
    {
        const float left = 18f, gap = 14f;
        float inner = RowWidth - left - right;
        var valueRt = UiKit.Fill("Value", row, 0f);
        var label = UiKit.Label(valueRt, value, FontSize, ink, TextAnchor.MiddleRight, bold: true).OneLine();
        float wanted = string.IsNullOrEmpty(value) ? 0f : label.preferredWidth + gap;
        float captionWidth = MathF.Min(caption.preferredWidth, MathF.Max(inner * CaptionShare, inner - wanted));
        ((RectTransform)caption.transform).offsetMax = new Vector2(-(RowWidth - left - captionWidth), 0f);
        caption.OneLine();
        valueRt.offsetMin = new Vector2(left + captionWidth + gap, 0f);
        valueRt.offsetMax = new Vector2(-right, 0f);
        return label;
    }

    /// <summary>The least of a row's width a caption keeps when caption and value do not both fit.</summary>
    private const float CaptionShare = 0.45f;

    private static (RectTransform, Text) Row(Transform parent, string caption) =>
        Row(parent, caption, parent.childCount % 2 == 0 ? Palette.PanelEdge : Palette.Panel, Palette.TextDark);

    /// <summary>Where the next row or piece goes under <paramref name="parent"/>: a gap below the lowest one there.</summary>
    public static float NextTop(Transform parent)
    {
        float top = 0f;
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i) is RectTransform rt) top = MathF.Max(top, rt.anchoredPosition.Y + rt.sizeDelta.Y + RowGap);
        return top;
    }

    private static (RectTransform, Text) Row(Transform parent, string caption, Color panel, Color ink)
    {
        int index = parent.childCount;
        var row = UiKit.Place("Row" + index, parent, new Vector2(0.5f, 0f), new Vector2(0f, NextTop(parent)), new Vector2(RowWidth, RowHeight));
        UiKit.Panel(row, panel, radius: 12f, shadow: false).raycastTarget = false;
        var captionRt = UiKit.Fill("Caption", row, 0f);
        captionRt.offsetMin = new Vector2(18f, 0f);
        var label = UiKit.Label(captionRt, caption, FontSize, ink).Localized();
        return (row, label);
    }
}
