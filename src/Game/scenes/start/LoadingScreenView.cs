/*
 * Builds the loading screen once, from backdrop to progress bar, and attaches a LoadingScreen
 * component to the canvas. That component receives the bar's fill and the percentage text, the two
 * parts that change during a load; the rest is fixed and localized here.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>The loading screen's look: navy with the precinct badge, the game's name and a progress bar.</summary>
internal static class LoadingScreenView
{
    /// <summary>
    /// Higher than the 600 of ShellScreensView, so an open reward or rating window is covered
    /// during a load.
    /// </summary>
    public const int SortingOrder = 1000;

    public static LoadingScreen Build(Transform parent)
    {
        var canvas = UiKit.Canvas("LoadingScreen", SortingOrder, parent);
        var root = canvas.transform;
        var back = UiKit.Backdrop("Backdrop", root);
        var backImage = back.gameObject.AddComponent<Image>();
        backImage.color = Palette.PoliceNavy;

        // A band of the livery across the screen, under the name.
        var band = UiKit.Place("Band", root, new Vector2(0.5f, 0.5f), new Vector2(0, 96), new Vector2(1280, 10));
        band.gameObject.AddComponent<Image>().color = Palette.PoliceBlue;

        var badge = UiKit.Place("Badge", root, new Vector2(0.5f, 0.5f), new Vector2(0, -150), new Vector2(132, 132));
        var badgeImage = UiKit.Panel(badge, Palette.Gold, radius: 66f);
        badgeImage.shape = ImageShape.Circle;
        // 104 inside 132 leaves a gold ring 14 wide. The radii, 66 and 52, are half the sizes and
        // must follow them.
        var inner = UiKit.Place("Inner", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104));
        UiKit.Panel(inner, Palette.PoliceBlue, radius: 52f, shadow: false).shape = ImageShape.Circle;
        UiKit.Caption(inner, "P", 64, Palette.TextLight).Localized();

        // Centred at 14 and 130 tall, the title's box ends at 79, above the band that starts at
        // 91; the subtitle begins below it at 132.
        var title = UiKit.Place("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(900, 130));
        UiKit.Label(title, "PRECINCT", 84, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        var subtitle = UiKit.Place("Subtitle", root, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(900, 36));
        UiKit.Label(subtitle, "Police career", 26, Palette.Glass, TextAnchor.MiddleCenter).Localized();

        // Anchored to the bottom edge, so the negative offsets lift the bar and the percentage up
        // into the screen.
        var barRt = UiKit.Place("ProgressBar", root, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(640, 26));
        var fill = UiKit.Bar(barRt, Palette.PoliceBlue, Palette.Gold);
        // Starts empty to agree with the "0%" below, before any progress is reported.
        fill.fillAmount = 0f;
        var percentRt = UiKit.Place("Progress", root, new Vector2(0.5f, 1f), new Vector2(0, -132), new Vector2(640, 30));
        // Not localized, because the text is a number that gets replaced.
        var percent = UiKit.Label(percentRt, "0%", 22, Palette.TextLight, TextAnchor.MiddleCenter);

        var screen = canvas.gameObject.AddComponent<LoadingScreen>();
        screen.progressFill = fill;
        screen.progressText = percent;
        return screen;
    }
}
