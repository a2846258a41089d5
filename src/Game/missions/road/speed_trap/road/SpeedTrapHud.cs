/*
 * Builds the play screen of a speed trap in code and leaves it in its starting state. Build makes
 * the canvas, puts an ST_Hud on it and hands that to the part builders, which store their texts,
 * lamps and bar in it. The stop button, bonus button and banner come back as return values
 * instead, and Build wires them, with the road's rules, into the UI_ST_MainCanvas it returns. The
 * stick is fetched later through StickOf, because the beam it steers is made only after this
 * screen.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Road.SpeedTrap.Aim;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// The post's screen: the limit sign top left, the misses left top centre, the radar's display top
/// right, the stop button bottom left, the aiming stick bottom right, the hint between them, and the
/// gold-car bonus and the "got away" banner in the middle when they come.
/// </summary>
public static class SpeedTrapHud
{
    public const string StopButtonName = "StopButton";
    public const string StickName = "AimStick";
    public const string KnobName = "AimKnob";
    public const string BonusButtonName = "GoldBonusButton";
    public const string GotAwayName = "GotAwayBanner";
    public const float StickRadius = 72f;
    /// <summary>
    /// The display and the pause button's offset both use this width, so widening the display moves
    /// the button too: -24 - 250 - 14 = -288 from the right edge, which leaves a gap of 14.
    /// </summary>
    public const float RadarDisplayWidth = 250f;

    /// <summary>
    /// The returned controller is only partly wired. SpeedTrapScenes still has to give it the
    /// camera animator, verdict canvas, ticket, police, ray and lock zones.
    /// </summary>
    public static UI_ST_MainCanvas Build(SpeedTrapRoad road)
    {
        var canvas = UiKit.Canvas("SpeedTrapCanvas", sortingOrder: 10);
        var root = canvas.transform;
        var hud = canvas.gameObject.AddComponent<ST_Hud>();

        // The ST_Hud must exist before these calls, since they store their parts in it. MaxMisses
        // gives the number of lamps here and MaxCountMissCars below, so the lamps and the rule
        // agree.
        LimitSign(root, hud);
        Misses(root, hud, road.MaxMisses);
        RadarDisplay(root, hud);
        var (stop, pulse) = StopButton(root);
        // What only makes sense while watching the road goes away during a stop.
        var watching = UiKit.Fill("Watching", root);
        // The stick and the hint are children of one object, which becomes aimControl, so
        // switching that off hides both at once. The buttons and the banner hang from the root and
        // are not affected.
        var stick = Stick(watching);
        Hint(watching);
        var bonus = BonusButton(root);
        var banner = GotAwayBanner(root);
        // The radar's display has the top-right corner: the pause button sits just left of it.
        new GameObject("PauseButtonSpot", root).AddComponent<Comforts.PauseButtonSpot>().offset = new Vector2(-24f - RadarDisplayWidth - 14f, 24f);

        var controller = canvas.gameObject.AddComponent<UI_ST_MainCanvas>();
        controller.hud = hud;
        controller.stopButton = stop;
        controller.stopButtonAnimator = pulse;
        controller.BonusButton = bonus;
        controller.intruderDisappeared = banner;
        controller.aimControl = watching.gameObject;
        controller.maxNormalSpeed = road.Limit;
        controller.MaxCountMissCars = road.MaxMisses;
        controller.Fine = road.Fine;
        return controller;
    }

    /// <summary>The stick's parts, for the scene to wire to the beam.</summary>
    public static ST_JoystickController StickOf(UI_ST_MainCanvas controller) => controller.aimControl!.GetComponentInChildren<ST_JoystickController>()!;

    /// <summary>The road sign: a white disc in a red ring with the limit in black.</summary>
    private static void LimitSign(Transform root, ST_Hud hud)
    {
        var sign = UiKit.Place("LimitSign", root, Vector2.Zero, new Vector2(24, 20), new Vector2(124, 124));
        UiKit.Disc(sign, Palette.SirenRed);
        var face = UiKit.Fill("Face", sign, 14f);
        UiKit.Disc(face, Palette.PoliceWhite);
        hud.limitText = UiKit.Caption(face, "", 46, Palette.TextDark);
        var caption = UiKit.Place("LimitCaption", root, Vector2.Zero, new Vector2(14, 148), new Vector2(144, 28));
        var label = UiKit.Label(caption, "speed limit", 18, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true);
        // A longer word in another language shrinks to the sign's width.
        label.resizeTextForBestFit = true;
        // The largest size equals the label's own size, so fitting can shrink the words from 18
        // down to 12 but not enlarge them.
        label.resizeTextMinSize = 12;
        label.resizeTextMaxSize = 18;
        label.Localized();
        label.gameObject.AddComponent<Outline>().effectColor = new Color(1f, 1f, 1f, 0.8f);
    }

    /// <summary>A navy pill with "Misses left: 5" over a row of lamps, one lit red for each speeder missed.</summary>
    private static void Misses(Transform root, ST_Hud hud, int max)
    {
        // Each lamp takes 42 and the two ends 60 together, while the floor of 300 keeps room for
        // the caption. Five misses need 60 + 210 = 270, so 300 wins; six need 312 and widen the
        // pill.
        float width = Math.Max(300f, 60f + max * 42f);
        var pill = UiKit.Place("Misses", root, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(width, 92));
        UiKit.Panel(pill, Palette.PanelDark, radius: 26f);
        var caption = UiKit.Place("MissesCaption", pill, new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(width - 20f, 34));
        hud.missesText = UiKit.Label(caption, "", 24, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        // Centres the row by going left half a spacing for each gap. With five lamps the first
        // sits at -84 and the others at -42, 0, 42 and 84.
        float first = -(max - 1) * 21f;
        for (int i = 0; i < max; i++)
        {
            var lamp = UiKit.Place("MissLamp" + i, pill, new Vector2(0.5f, 1f), new Vector2(first + i * 42f, -12), new Vector2(32, 32));
            lamp.pivot = new Vector2(0.5f, 1f);
            // Lamps join the list from left to right, so index 0 is the leftmost.
            hud.missLamps.Add(UiKit.Disc(lamp, hud.lampOff));
        }
    }

    /// <summary>The radar's own display: "RADAR", the last speed in big figures, what it means, and the measuring bar.</summary>
    private static void RadarDisplay(Transform root, ST_Hud hud)
    {
        // The parts have fixed widths and do not follow RadarDisplayWidth. At 250 the bar's 214
        // leaves 18 on each side, in line with the title and the unit.
        var panel = UiKit.Place("RadarDisplay", root, new Vector2(1f, 0f), new Vector2(-24, 18), new Vector2(RadarDisplayWidth, 132));
        UiKit.Panel(panel, Palette.PanelDark, radius: 22f);
        var title = UiKit.Place("Title", panel, new Vector2(0f, 0f), new Vector2(18, 10), new Vector2(110, 26));
        UiKit.Label(title, "RADAR", 18, Palette.Gold, TextAnchor.MiddleLeft, bold: true).Localized();
        var unit = UiKit.Place("Unit", panel, new Vector2(1f, 0f), new Vector2(-18, 10), new Vector2(100, 26));
        UiKit.Label(unit, "km/h", 18, Palette.TextMuted, TextAnchor.MiddleRight).Localized();
        var value = UiKit.Place("Reading", panel, new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(220, 62));
        hud.readingText = UiKit.Label(value, "—", 46, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        var status = UiKit.Place("Status", panel, new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(230, 24));
        hud.readingCaption = UiKit.Label(status, "", 18, Palette.TextLight, TextAnchor.MiddleCenter);
        var bar = UiKit.Place("Bar", panel, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(214, 12));
        hud.readingBar = UiKit.Bar(bar, new Color(1f, 1f, 1f, 0.12f), Palette.Gold);
        hud.readingBar.fillAmount = 0f;
    }

    /// <summary>The red stop button, grey while there is no car to stop, with a pulse that calls for it after a speeder is read.</summary>
    private static (Button button, Animator pulse) StopButton(Transform root)
    {
        var rt = UiKit.Place(StopButtonName, root, new Vector2(0f, 1f), new Vector2(28, -28), new Vector2(190, 190));
        var ring = UiKit.Panel(rt, Palette.PanelDark, radius: 95f);
        ring.shape = ImageShape.Circle;
        var button = rt.gameObject.AddComponent<Button>();
        var face = UiKit.Place("Face", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(162, 162));
        var faceImage = UiKit.Disc(face, Palette.SirenRed);
        // The button tints only its target graphic, so the red face turns grey when disabled while
        // the dark ring keeps its colour.
        button.targetGraphic = faceImage;
        var c = button.colors;
        c.disabledColor = new Color(0.45f, 0.45f, 0.5f, 1f);
        button.colors = c;
        var label = UiKit.Place("Caption", face, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(156, 56));
        UiKit.Label(label, "STOP", 44, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();
        var hint = UiKit.Place("Hint", face, new Vector2(0.5f, 0.5f), new Vector2(0, 32), new Vector2(150, 26));
        UiKit.Label(hint, "pull over", 17, Palette.TextLight, TextAnchor.MiddleCenter).Localized();
        // Starts disabled, as there is no car to stop yet. The code that holds the controller's
        // stopButton has to enable it.
        button.interactable = false;
        return (button, Pulse(rt.gameObject));
    }

    /// <summary>"Scaling": the button swells and settles twice.</summary>
    private static Animator Pulse(GameObject button)
    {
        // Two states are driven by one trigger. Setting Scaling moves the animator from any state
        // into Pulse, which plays its 0.6 seconds and then, at exit time 1 (the clip's full
        // length), returns to Rest, where the scale is held at 1. The code that fires the trigger
        // must use this same name.
        var c = new AnimatorController("StopButtonPulse");
        c.AddParameter("Scaling", AnimatorControllerParameterType.Trigger);
        var rest = new AnimationClip("StopRest");
        rest.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f)));
        rest.SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f)));
        var pulse = new AnimationClip("StopPulse");
        // Two equal swells of 0.3 seconds: 1.16 at 0.15 and 0.45, back to 1 at 0.3 and 0.6. X and
        // Y share the keys, so the round button stays round.
        var keys = new[] { new Keyframe(0f, 1f), new Keyframe(0.15f, 1.16f), new Keyframe(0.3f, 1f), new Keyframe(0.45f, 1.16f), new Keyframe(0.6f, 1f) };
        pulse.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(keys));
        pulse.SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(keys));
        var sRest = c.AddState("Rest", rest);
        var sPulse = c.AddState("Pulse", pulse);
        c.defaultState = sRest;
        c.AddAnyStateTransition(sPulse).When("Scaling");
        sPulse.AddTransition(sRest).WithExitTime(1f);
        var animator = button.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        return animator;
    }

    /// <summary>The aiming stick: a dark base with a white knob; the base takes the drag.</summary>
    private static ST_JoystickController Stick(Transform root)
    {
        var rt = UiKit.Place(StickName, root, new Vector2(1f, 1f), new Vector2(-34, -34), new Vector2(220, 220));
        var baseImage = UiKit.Panel(rt, new Color(0.11f, 0.15f, 0.2f, 0.72f), radius: 110f);
        baseImage.shape = ImageShape.Circle;
        var ring = UiKit.Fill("Ring", rt, 18f);
        UiKit.Disc(ring, new Color(1f, 1f, 1f, 0.1f));
        // The dots lie 84 from the centre, outside the resting knob's rim at 46 and inside the
        // base's edge at 110. Y grows downwards, so ArrowU has the negative offset.
        foreach (var (name, at) in new[] { ("ArrowL", new Vector2(-84, 0)), ("ArrowR", new Vector2(84, 0)), ("ArrowU", new Vector2(0, -84)), ("ArrowD", new Vector2(0, 84)) })
        {
            var dot = UiKit.Place(name, rt, new Vector2(0.5f, 0.5f), at, new Vector2(12, 12));
            dot.pivot = new Vector2(0.5f, 0.5f);
            UiKit.Disc(dot, new Color(1f, 1f, 1f, 0.45f));
        }
        var knob = UiKit.Place(KnobName, rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(92, 92));
        knob.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Disc(knob, Palette.PoliceWhite);
        var mark = UiKit.Fill("Mark", knob, 26f);
        UiKit.Disc(mark, Palette.SirenRed);
        var stick = rt.gameObject.AddComponent<ST_JoystickController>();
        stick.rect_Joystick = knob;
        stick.radius = StickRadius;
        // The offset of 258 puts the caption just above the stick: a margin of 34 and a base of
        // 220 make 254, which leaves a gap of 4.
        var caption = UiKit.Place("StickCaption", root, new Vector2(1f, 1f), new Vector2(-34, -258), new Vector2(220, 28));
        UiKit.Label(caption, "aim the radar", 18, Palette.PoliceNavy, TextAnchor.MiddleCenter, bold: true).Localized()
            .gameObject.AddComponent<Outline>().effectColor = new Color(1f, 1f, 1f, 0.8f);
        return stick;
    }

    /// <summary>
    /// The pill takes no pointer hits, so it does not block a tap or drag on what lies behind it.
    /// </summary>
    private static void Hint(Transform root)
    {
        var rt = UiKit.Place("Hint", root, new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(620, 52));
        UiKit.Panel(rt, Palette.PanelDark, radius: 26f, shadow: false).raycastTarget = false;
        UiKit.Caption(rt, "Hold the beam on a car to read its speed", 22, Palette.TextLight, bold: false).Localized();
    }

    /// <summary>The gold car's offer: a gold button with the video mark and the bonus.</summary>
    private static Button BonusButton(Transform root)
    {
        var rt = UiKit.Place(BonusButtonName, root, new Vector2(0.5f, 0.5f), new Vector2(0, 150), new Vector2(460, 96));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var button = UiKit.Button(rt, "", Palette.Gold, Palette.PoliceNavy);
        // The button is made without words, and its own Text is then filled and styled. The left
        // inset of 92 clears the video mark, which ends at 18 + 64 = 82.
        var label = rt.GetComponentInChildren<Text>()!;
        label.rectTransform.offsetMin = new Vector2(92, 0);
        label.text = "Gold car! Bonus for a video";
        label.fontSize = 26;
        label.alignment = TextAnchor.MiddleLeft;
        label.Localized();
        var badge = UiKit.Place("VideoMark", rt, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(64, 64));
        UiKit.Disc(badge, Palette.PoliceNavy);
        var play = UiKit.Place("Play", badge, new Vector2(0.5f, 0.5f), new Vector2(3, 0), new Vector2(28, 28));
        var mark = play.gameObject.AddComponent<Image>();
        mark.sprite = Textures.PlayMark;
        mark.color = Palette.Gold;
        mark.raycastTarget = false;
        // Built hidden; the controller receives the button and can show it when a gold car comes.
        rt.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Built hidden, and shown by activating the returned object. It covers 55 above and below the
    /// middle, while the bonus button spans 102 to 198 below it, so the two can be up together
    /// without overlapping.
    /// </summary>
    private static GameObject GotAwayBanner(Transform root)
    {
        var rt = UiKit.Place(GotAwayName, root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660, 110));
        rt.pivot = new Vector2(0.5f, 0.5f);
        UiKit.Panel(rt, Palette.Negative, radius: 40f);
        UiKit.Caption(rt, "The driver got away!", 40, Palette.TextLight).Localized();
        rt.gameObject.AddComponent<ui_PopIn>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
