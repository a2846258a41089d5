using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The look of the paper ticket: a sheet under a metre across with the force's blue band, the car's
/// picture beside its name and plate, the speed and the fine in red. Built hidden; the mission writes
/// it and holds it up.
/// </summary>
public static class TicketView
{
    public const string ObjectName = "Ticket";
    /// <summary>World metres per canvas unit: the sheet is about 0.86 m by 0.57 m, held 2 m from the eye.</summary>
    public const float Scale = 0.0027f;

    public static ST_TicketHandler Build(Transform? parent)
    {
        var root = new GameObject(ObjectName, parent);
        var canvasGo = GameObject.CreateUI("TicketCanvas", root.transform);
        canvasGo.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var sheet = (RectTransform)canvasGo.transform;
        sheet.sizeDelta = new Vector2(320, 210);
        sheet.localScale = new Vector3(Scale, Scale, Scale);
        UiKit.Panel(UiKit.Fill("Paper", sheet), Palette.Paper, radius: 10f);

        var band = UiKit.Place("Band", sheet, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(320, 40));
        UiKit.Panel(band, Palette.PoliceNavy, radius: 10f, shadow: false);
        UiKit.Caption(band, "TRAFFIC TICKET", 20, Palette.TextLight).Localized();

        var photoRt = UiKit.Place("CarPhoto", sheet, new Vector2(0f, 0f), new Vector2(14, 52), new Vector2(128, 72));
        var photo = photoRt.gameObject.AddComponent<Image>();
        photo.raycastTarget = false;

        var name = UiKit.Place("CarName", sheet, new Vector2(1f, 0f), new Vector2(-12, 52), new Vector2(160, 72));
        var nameText = UiKit.Label(name, "", 18, Palette.TextDark, TextAnchor.MiddleLeft, bold: true);

        var speedCaption = UiKit.Place("SpeedCaption", sheet, new Vector2(0f, 0f), new Vector2(16, 134), new Vector2(140, 30));
        UiKit.Label(speedCaption, "Speed", 18, Palette.TextMuted).Localized();
        var speed = UiKit.Place("Speed", sheet, new Vector2(1f, 0f), new Vector2(-16, 134), new Vector2(150, 30));
        var speedText = UiKit.Label(speed, "", 20, Palette.TextDark, TextAnchor.MiddleRight, bold: true);

        var fineCaption = UiKit.Place("FineCaption", sheet, new Vector2(0f, 0f), new Vector2(16, 168), new Vector2(140, 32));
        UiKit.Label(fineCaption, "Fine", 20, Palette.TextMuted).Localized();
        var fine = UiKit.Place("Fine", sheet, new Vector2(1f, 0f), new Vector2(-16, 168), new Vector2(170, 32));
        var fineText = UiKit.Label(fine, "", 26, Palette.Negative, TextAnchor.MiddleRight, bold: true);

        var handler = root.AddComponent<ST_TicketHandler>();
        handler.carNameField = nameText;
        handler.carPhoto = photo;
        handler.speedField = speedText;
        handler.fineField = fineText;
        root.SetActive(false);
        return handler;
    }
}
