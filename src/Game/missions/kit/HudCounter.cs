using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// A mission's progress counter ("3 / 10", "11 / 12"): a navy pill at the top centre with the
/// mission's own picture at its left and the count after it. The pill grows with the count, so two-
/// digit counts are never cut.
/// </summary>
public sealed class HudCounter : MonoBehaviour
{
    public RectTransform? pill;
    public Text? count;
    /// <summary>Canvas units of the pill that are not the count: the picture, the caption and the padding.</summary>
    public float fixedWidth;
    public float minWidth;

    private string? _fitted;

    /// <summary>
    /// Builds the pill under <paramref name="root"/>, <paramref name="top"/> units below the top, with
    /// <paramref name="iconWidth"/> units kept at its left for the caller's picture; returns the counter.
    /// </summary>
    public static HudCounter Build(Transform root, string name, float top, float height, float iconWidth, int fontSize, float minWidth)
    {
        var rt = UiKit.Place(name, root, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(minWidth, height));
        UiKit.Panel(rt, Palette.PanelDark, radius: height * 0.5f).raycastTarget = false;
        var textRt = UiKit.Fill("Count", rt);
        textRt.offsetMin = new Vector2(iconWidth, 0);
        textRt.offsetMax = new Vector2(-Padding, 0);
        var label = UiKit.Label(textRt, "0 / 0", fontSize, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var counter = rt.gameObject.AddComponent<HudCounter>();
        counter.pill = rt;
        counter.count = label;
        counter.fixedWidth = iconWidth + Padding;
        counter.minWidth = minWidth;
        counter.Fit();
        return counter;
    }

    /// <summary>Units kept between the count and the pill's right end.</summary>
    public const float Padding = 22f;

    protected override void LateUpdate() => Fit();

    /// <summary>Widens (or narrows) the pill to the count on it; only when the count changed.</summary>
    public void Fit()
    {
        if (pill == null || count == null || ReferenceEquals(_fitted, count.text)) return;
        _fitted = count.text;
        float width = MathF.Max(minWidth, fixedWidth + count.preferredWidth + 8f);
        pill.sizeDelta = new Vector2(width, pill.sizeDelta.Y);
    }
}
