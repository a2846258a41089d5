using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Comforts;

/// <summary>
/// The controls card: on the left how to play the scene on screen and its controls (its guide), on the
/// right the keys that work everywhere. Written afresh for each scene it is opened in.
/// </summary>
public sealed class ControlsPage : MonoBehaviour
{
    public const float Width = 940f, Height = 620f;
    private const float Top = 96f, ColumnHeight = 410f, CapWidth = 164f;

    public Text? title;
    public RectTransform? guideColumn;
    public RectTransform? keysColumn;

    /// <summary>The guide shown, or none (a scene no source knows: only the keys are listed).</summary>
    public MissionGuide? Guide { get; private set; }

    public void Build(RectTransform card)
    {
        var rt = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(Width - 80f, 56));
        title = UiKit.Label(rt, "Controls", 34, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        guideColumn = Column(card, "Guide", 40f, 440f);
        keysColumn = Column(card, "Keys", 510f, Width - 550f);
        Header(keysColumn, "Keys");
        foreach (var (cap, does) in DesktopKeys.Everywhere) KeyLine(keysColumn, cap, does);
    }

    /// <summary>Shows <paramref name="guide"/>: its title, how to play and its controls.</summary>
    public void Show(MissionGuide? guide)
    {
        if (guideColumn == null || title == null) return;
        Guide = guide;
        for (int i = guideColumn.childCount - 1; i >= 0; i--) DestroyImmediate(guideColumn.GetChild(i).gameObject);
        Retitle(guide?.Title ?? "Controls");
        if (guide == null)
        {
            Line(guideColumn, "The keys on the right work on every screen.");
            return;
        }
        Header(guideColumn, "How to play");
        foreach (var line in guide.HowTo) Line(guideColumn, line);
        Header(guideColumn, "Controls");
        foreach (var line in guide.Controls) Line(guideColumn, line);
    }

    private void Retitle(string key)
    {
        title!.text = key;
        title.Localized();
    }

    private static RectTransform Column(RectTransform card, string name, float left, float width)
    {
        var rt = UiKit.Place(name, card, Vector2.Zero, new Vector2(left, Top), new Vector2(width, ColumnHeight));
        var layout = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.childControlWidth = layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        layout.spacing = 8f;
        return rt;
    }

    private static void Header(RectTransform column, string key)
    {
        var rt = (RectTransform)GameObject.CreateUI("Header", column).transform;
        Unclipped(UiKit.Label(rt, key, 23, Palette.PoliceBlue, TextAnchor.LowerLeft, bold: true));
    }

    private static void Line(RectTransform column, string key)
    {
        var rt = (RectTransform)GameObject.CreateUI("Line", column).transform;
        Unclipped(UiKit.Label(rt, key, 20, Palette.TextDark, TextAnchor.UpperLeft));
    }

    /// <summary>A long translation may run a little past its line rather than lose its last words.</summary>
    private static void Unclipped(Text label)
    {
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.Localized();
    }

    /// <summary>A key's cap and what it does, side by side.</summary>
    private static void KeyLine(RectTransform column, string cap, string does)
    {
        var line = (RectTransform)GameObject.CreateUI("KeyLine", column).transform;
        line.gameObject.AddComponent<LayoutElement>().preferredHeight = 52f;
        var capRt = UiKit.Place("Cap", line, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CapWidth, 40f));
        UiKit.Panel(capRt, Palette.PoliceNavy, radius: 10f, shadow: false);
        UiKit.Caption(capRt, cap, 17, Palette.TextLight).Localized();
        var doesRt = UiKit.Fill("Does", line);
        doesRt.offsetMin = new Vector2(CapWidth + 14f, 0f);
        UiKit.Label(doesRt, does, 19, Palette.TextDark).Localized();
    }
}
