using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>One picture of a result screen's picture row, with its caption (a text-table key).</summary>
public sealed record DebriefPicture(string Caption, Texture2D? Picture, RenderTexture? LivePicture = null);

/// <summary>
/// A row of pictures on the result screen (the sketch beside the photo, the dusted print beside the
/// card's, three booking photos), framed and captioned, with an optional stamp at its right in the
/// result's colour. It stacks under the rows like a row of its own.
/// </summary>
public static class DebriefPictures
{
    public const float Height = 150f;
    public const string RowName = "PictureRow";
    private const float Frame = 108f, Step = 128f;

    public static RectTransform Add(Transform parent, IReadOnlyList<DebriefPicture> pictures, string? stamp = null, bool good = true)
    {
        var row = UiKit.Place(RowName, parent, new Vector2(0.5f, 0f), new Vector2(0f, DebriefRows.NextTop(parent)), new Vector2(DebriefRows.RowWidth, Height));
        UiKit.Panel(row, Palette.PoliceNavy, radius: 16f, shadow: false).raycastTarget = false;
        for (int i = 0; i < pictures.Count; i++)
        {
            var frame = UiKit.Place("Frame" + i, row, new Vector2(0f, 0f), new Vector2(14f + i * Step, 8f), new Vector2(Frame, Frame));
            UiKit.Panel(frame, Palette.PoliceWhite, radius: 8f, shadow: false).raycastTarget = false;
            var picture = UiKit.Fill("Picture", frame, 4f).gameObject.AddComponent<RawImage>();
            picture.texture = pictures[i].Picture;
            picture.renderTexture = pictures[i].LivePicture;
            picture.color = pictures[i].Picture != null || pictures[i].LivePicture != null ? Color.white : Palette.Metal;
            picture.raycastTarget = false;
            var caption = UiKit.Place("Caption" + i, row, new Vector2(0f, 0f), new Vector2(4f + i * Step, Frame + 12f), new Vector2(Step, 26f));
            UiKit.Label(caption, pictures[i].Caption, 17, Palette.PanelEdge, TextAnchor.MiddleCenter, bold: true).Localized();
        }
        if (stamp != null) Stamp(row, stamp, good);
        return row;
    }

    /// <summary>A rubber stamp at the right of <paramref name="row"/>: the caption framed in the win's or the loss's colour.</summary>
    public static RectTransform Stamp(RectTransform row, string caption, bool good)
    {
        var stamp = UiKit.Place("Stamp", row, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(250f, 56f));
        var color = good ? Palette.Positive : Palette.Negative;
        UiKit.Panel(stamp, new Color(color.r, color.g, color.b, 0.18f), radius: 10f, shadow: false).raycastTarget = false;
        var edge = stamp.gameObject.AddComponent<Outline>();
        edge.effectColor = color;
        edge.effectDistance = new Vector2(3f, 3f);
        UiKit.Caption(stamp, caption, 22, color).Localized();
        return stamp;
    }
}
