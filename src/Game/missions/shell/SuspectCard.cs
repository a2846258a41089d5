using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>What a suspect card shows: the person's name and what is known of them, a picture, and the stamp over it.</summary>
/// <param name="Description">Text-table keys, shown translated and joined.</param>
/// <param name="Picture">A drawn portrait; or <paramref name="LivePicture"/>, a camera's picture of the person.</param>
/// <param name="Stamp">The stamp's text-table key ("ARRESTED").</param>
/// <param name="Good">The stamp in the win's colour, else the loss's.</param>
public sealed record SuspectCardInfo(string Name, IReadOnlyList<string> Description, Texture2D? Picture, RenderTexture? LivePicture, string Stamp, bool Good);

/// <summary>
/// The suspect card of the result screens that end with a person (the crowd search's arrest or escape,
/// the identikit's confirmed suspect): a portrait in a frame, the name, what witnesses said, and a
/// stamp in the result's colour. It stacks under the result screen's rows like a row of its own.
/// </summary>
public static class SuspectCard
{
    public const float Height = 112f;
    public const string CardName = "SuspectCard";

    public static RectTransform Add(Transform parent, SuspectCardInfo info)
    {
        var card = UiKit.Place(CardName, parent, new Vector2(0.5f, 0f), new Vector2(0f, DebriefRows.NextTop(parent)), new Vector2(DebriefRows.RowWidth, Height));
        UiKit.Panel(card, Palette.PoliceNavy, radius: 16f, shadow: false).raycastTarget = false;

        var frame = UiKit.Place("Frame", card, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(96f, 96f));
        UiKit.Panel(frame, Palette.PoliceWhite, radius: 10f, shadow: false).raycastTarget = false;
        var picture = UiKit.Fill("Picture", frame, 4f).gameObject.AddComponent<RawImage>();
        picture.texture = info.Picture;
        picture.renderTexture = info.LivePicture;
        picture.color = info.Picture != null || info.LivePicture != null ? Color.white : Palette.Metal;
        picture.raycastTarget = false;

        var nameRt = UiKit.Place("Name", card, new Vector2(0f, 0f), new Vector2(120f, 14f), new Vector2(300f, 36f));
        UiKit.Label(nameRt, info.Name, 26, Palette.TextLight, TextAnchor.MiddleLeft, bold: true).OneLine(18).gameObject.AddComponent<Localization_PersonName>();
        var aboutRt = UiKit.Place("About", card, new Vector2(0f, 0f), new Vector2(120f, 50f), new Vector2(300f, 58f));
        // A longer description (Russian runs longer) is set smaller to stay in the card.
        UiKit.Label(aboutRt, Describe(info.Description), 18, Palette.PanelEdge, TextAnchor.UpperLeft).BestFit(15, 18);

        var stamp = UiKit.Place("Stamp", card, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(160f, 56f));
        var color = info.Good ? Palette.Positive : Palette.Negative;
        UiKit.Panel(stamp, color, radius: 10f, shadow: false).raycastTarget = false;
        var edge = stamp.gameObject.AddComponent<Outline>();
        edge.effectColor = Palette.PoliceWhite;
        edge.effectDistance = new Vector2(2f, 2f);
        UiKit.Caption(stamp, info.Stamp, 22, Palette.TextLight).Localized();
        return card;
    }

    /// <summary>The description's keys translated and listed (the table's "{0}, {1}" forms), the first word capitalised.</summary>
    public static string Describe(IReadOnlyList<string> keys)
    {
        var parts = new List<string>(keys.Count);
        foreach (var key in keys)
        {
            var text = key.LocalizedUI();
            if (!string.IsNullOrWhiteSpace(text)) parts.Add(text);
        }
        string joined = parts.Count == 0 ? "" : parts[0];
        // Whole sentences (a witness's) follow one another; short items are listed.
        for (int i = 1; i < parts.Count; i++)
            joined = EndsSentence(parts[i - 1]) ? joined + " " + parts[i] : string.Format(ListForm.LocalizedUI(), joined, parts[i]);
        return joined.Length > 0 ? char.ToUpperInvariant(joined[0]) + joined[1..] : joined;
    }

    private static bool EndsSentence(string text) => text.Length > 0 && text[^1] is '.' or '!' or '?';

    /// <summary>How the table joins two items of a list.</summary>
    public const string ListForm = "{0}, {1}";
}
