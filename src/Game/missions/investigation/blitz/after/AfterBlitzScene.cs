/*
 * Registers and builds the scene that ends a won blitz. Build reads the run's counts from
 * BlitzProgress, sets up a small yard and lays a tally card and a tap area over it. The counts are
 * taken twice: once here for the card's text and dots, and once by AfterBlitzCleanupSceneloader,
 * which keeps them for the result rows and then clears the run. AfterBlitzController gets that
 * component and declares the win after its delay or on a tap.
 */
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Blitz.After;

/// <summary>
/// The blitz's closing scene, "AfterBlitz": the officer saluting by his patrol car, confetti, and a card
/// with the run's four dots done and its tally, before the result screen.
/// </summary>
public static class AfterBlitzScene
{
    public const string Name = ScenesLoader.AfterBlitzSceneName;
    public const string CardName = "BlitzClosingCard";

    /// <summary>
    /// Loading the scene by name needs this to have run first; the check lets it be called again
    /// without registering the name twice.
    /// </summary>
    public static void Register()
    {
        if (!SceneManager.IsRegistered(Name)) SceneManager.Register(Name, _ => Build());
    }

    private static void Build()
    {
        MissionStandIn.BuildIfAlone();
        var tally = new GameObject("BlitzTally").AddComponent<AfterBlitzCleanupSceneloader>();
        // Read while the run still stands, since the tally component's Start puts it away. The
        // larger of the two totals is used, so a TotalLevels of 0 still draws four dots.
        int right = BlitzProgress.DoneLevels, questions = Math.Max(BlitzProgress.TotalLevels, BlitzMission.Questions), wrong = BlitzProgress.WrongAnswers;

        RenderSettings.ambientLight = new Color(0.72f, 0.75f, 0.84f);
        RenderSettings.ambientIntensity = 0.65f;
        // The officer and his car on the right of the picture, the tally's card on the left.
        var camera = OutdoorCamera.Build(new Vector3(1.2f, 1.8f, -6.5f), new Vector3(-1.3f, 1.1f, 0f), 45f);
        new GameObject("Sun").AddComponent<Light>().transform.rotation = Mathf.Euler(48f, -30f, 0);
        var set = ModelKit.Group("Yard", null).transform;
        ModelKit.Box(set, "Ground", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), Palette.Asphalt);
        ModelKit.Box(set, "Wall", new Vector3(0, 2f, 6f), new Vector3(30, 4f, 0.4f), Palette.Brick);
        var car = CarModel.Build("PatrolCar", set, Palette.PoliceWhite, CarBody.Police).transform;
        car.SetPositionAndRotation(new Vector3(2.6f, 0, 1.6f), Mathf.Euler(0, -70f, 0));
        var officer = PersonRig.Build("Officer", set, PersonLook.Officer()).transform;
        officer.SetPositionAndRotation(new Vector3(0.4f, 0, 0), Mathf.Euler(0, 200f, 0));
        // A salute: the right hand up at the cap.
        officer.Find(PersonRig.Paths.ShoulderR)!.localRotation = Mathf.Euler(-20f, 0, 140f);
        // Confetti is built hidden, and no answer panel exists here to switch it on.
        BlitzStage.Confetti(camera).SetActive(true);

        var canvas = UiKit.Canvas("AfterBlitzCanvas", 20);
        var card = UiKit.Place(CardName, canvas.transform, new Vector2(0, 0.5f), new Vector2(80, 0), new Vector2(520, 360));
        card.pivot = new Vector2(0, 0.5f);
        UiKit.Panel(card, Palette.Panel, radius: 28f);
        var title = UiKit.Place("Title", card, new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(460, 60));
        UiKit.Label(title, "BLITZ PASSED", 44, Palette.Positive, TextAnchor.MiddleCenter, bold: true).Localized();
        var dots = UiKit.Place("Dots", card, new Vector2(0.5f, 0f), new Vector2(0, 112), new Vector2(460, 50));
        for (int i = 0; i < questions; i++)
        {
            // Centres the row on the card whatever the count: four dots sit at -105, -35, 35 and
            // 105.
            var dot = UiKit.Place("Dot" + i, dots, new Vector2(0.5f, 0.5f), new Vector2((i - (questions - 1) * 0.5f) * 70f, 0), new Vector2(44, 44));
            dot.pivot = new Vector2(0.5f, 0.5f);
            UiKit.Disc(dot, i < right ? Palette.Positive : Palette.PanelDark);
            // Each dot but the last gets a tick; the last, the blitz's goal, gets a star.
            if (i < questions - 1)
            {
                UiKit.Caption(dot, "✓", 26, Palette.TextLight);
                continue;
            }
            var star = (RectTransform)BlitzHud.Star(dot, 30).transform;
            star.anchorMin = star.anchorMax = new Vector2(0.5f, 0.5f);
            star.anchoredPosition = Vector2.Zero;
        }
        // The pattern is translated before the numbers go in, so one translation serves every
        // count.
        Line(card, "Right", string.Format(CultureInfo.InvariantCulture, "Right answers: {0} of {1}".LocalizedUI(), right, questions), 186);
        Line(card, "Wrong", string.Format(CultureInfo.InvariantCulture, "Wrong answers on the way: {0}".LocalizedUI(), wrong), 230);
        var prompt = UiKit.Place("TapToContinue", card, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(380, 60));
        UiKit.Panel(prompt, Palette.PoliceBlue, radius: 30f);
        var promptLabel = (RectTransform)UiKit.Caption(prompt, "Tap to continue", 26, Palette.TextLight).Localized().OneLine().transform;
        promptLabel.offsetMin = new Vector2(20, 0);
        promptLabel.offsetMax = new Vector2(-20, 0);

        var controller = new GameObject("AfterBlitz").AddComponent<AfterBlitzController>();
        controller.tally = tally;
        // Placed after the card on the same canvas, so a tap anywhere reaches it, the card
        // included. BlitzPilot looks it up by this name, so rename both together.
        var tap = UiKit.Backdrop("AfterBlitzTap", canvas.transform);
        // The button needs a graphic to catch the pointer; a clear one does so unseen.
        tap.gameObject.AddComponent<Image>().color = Color.clear;
        var button = tap.gameObject.AddComponent<Button>();
        button.onClick.AddListener(controller.Tapped);
        ToolBox.KeyShortcut.Continue(button);
    }

    /// <summary>
    /// Here top grows downwards from the card's upper edge; rows at 186 and 230, each 38 high,
    /// leave a gap of 6.
    /// </summary>
    private static void Line(RectTransform card, string name, string text, float top)
    {
        var rt = UiKit.Place(name, card, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(460, 38));
        UiKit.Label(rt, text, 24, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).OneLine();
    }
}
