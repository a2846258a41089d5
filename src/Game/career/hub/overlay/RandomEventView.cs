/*
 * Builds the event window hidden and wires it to a UI_RandomEventsPanel, which does the rest: its
 * Start decides whether the visit shows an event, Show fills the texts and answers, ChooseVariant
 * swaps the answers for the result, and Close puts the window away. Answers and result share the
 * same space in the right column, so the panel shows one set at a time. The events must be handed
 * over before Start runs, since it picks from the panel's list.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>
/// The random event window: the event's picture on the left, its title and story on the right, the
/// answers under the story; once answered, the result with its money and energy chips and an OK.
/// </summary>
public static class RandomEventView
{
    public const string Name = "RandomEvent";
    public const string AnswerPrefix = "AnswerButton";
    public const string CloseName = "EventCloseButton";
    public const int ButtonCount = 3;

    private static readonly Vector2 CardSize = new(1000, 560);
    /// <summary>
    /// 420 + 540 = 960 leaves 40 at the card's right edge, the same as the picture's inset on the
    /// left.
    /// </summary>
    private const float Column = 420f, ColumnWidth = 540f;

    public static UI_RandomEventsPanel Build(Transform root, IReadOnlyList<RandomEvent> events)
    {
        var holder = UiKit.Fill(Name, root);
        var panel = holder.gameObject.AddComponent<UI_RandomEventsPanel>();
        // The order is kept and matters: the panel offers the first event that is eligible.
        panel.Events.AddRange(events);
        var shade = ShellWindows.Shade("Window", holder);
        var card = ShellWindows.Card(shade, CardSize);
        panel.rootOb = shade.gameObject;

        var frame = UiKit.Place("Picture", card, Vector2.Zero, new Vector2(40, 40), EventPictures.Size);
        panel.eventImage = UiKit.Panel(frame, Palette.PanelEdge, radius: 20f, shadow: false);
        // The pictures share one frame, and ShowPicture activates the one whose key matches. Names
        // must be unique: a repeated one would replace the entry and leave the earlier drawing
        // beyond ShowPicture's control.
        foreach (var ev in events) panel.pictures[ev.Name] = EventPictures.Draw(frame, ev.Name);

        var titleRt = UiKit.Place("Title", card, Vector2.Zero, new Vector2(Column, 40), new Vector2(ColumnWidth, 50));
        panel.eventTitle = Fitted(UiKit.Label(titleRt, "", 32, Palette.TextDark, TextAnchor.MiddleLeft, bold: true), 22, 32);

        var bodyRt = UiKit.Place("Story", card, Vector2.Zero, new Vector2(Column, 100), new Vector2(ColumnWidth, 170));
        panel.eventMainText = Fitted(UiKit.Label(bodyRt, "", 22, Palette.TextDark, TextAnchor.UpperLeft), 16, 22);

        for (int i = 0; i < ButtonCount; i++)
        {
            // Rows start at 286, 360 and 434, with a gap of 12 between buttons 62 high. No click
            // handler is added here, because Show clears and reattaches them for the event it
            // opens.
            var rt = UiKit.Place(AnswerPrefix + i, card, Vector2.Zero, new Vector2(Column, 286 + i * 74), new Vector2(ColumnWidth, 62));
            var button = UiKit.Button(rt, "", Palette.Accent, Palette.TextLight, 21);
            var caption = Fitted(button.GetComponentInChildren<Text>()!, 14, 21);
            HubOverlayView.Inset(caption, 24f);
            KeyShortcut.Choice(button, i + 1);
            panel.buttons.Add(button);
        }

        // Starts where the first answer does; Show hides it, and ChooseVariant brings it up after
        // hiding the buttons.
        var resultRt = UiKit.Place("Result", card, Vector2.Zero, new Vector2(Column, 286), new Vector2(ColumnWidth, 110));
        panel.resultText = Fitted(UiKit.Label(resultRt, "", 22, Palette.PoliceNavy, TextAnchor.UpperLeft), 16, 22);

        // Each chip has a fixed place, so an energy change alone leaves the money slot blank.
        // ChooseVariant shows a chip only for a non-zero amount.
        panel.moneyGO = Chip(card, "MoneyChip", new Vector2(Column, 404), out panel.moneyText, energy: false);
        panel.energyGO = Chip(card, "EnergyChip", new Vector2(Column + 190, 404), out panel.energyText, energy: true);

        var closeRt = UiKit.Place(CloseName, card, Vector2.Zero, new Vector2(Column, 470), new Vector2(ColumnWidth, 62));
        var close = UiKit.Button(closeRt, "OK", Palette.Positive, Palette.TextLight, 26);
        close.GetComponentInChildren<Text>()!.Localized();
        close.onClick.AddListener(panel.Close);
        KeyShortcut.Continue(close);
        panel.closeGO = closeRt.gameObject;

        panel.anim = ResultAnimator(card.gameObject);
        shade.gameObject.SetActive(false);
        return panel;
    }

    private static Text Fitted(Text text, int min, int max)
    {
        // Best fit lets long or translated text shrink as far as min; the same text is returned so
        // a call can wrap a label in place.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = min;
        text.resizeTextMaxSize = max;
        return text;
    }

    /// <summary>A navy chip with a coin or a battery and the amount.</summary>
    private static GameObject Chip(RectTransform card, string name, Vector2 position, out Text? amount, bool energy)
    {
        var rt = UiKit.Place(name, card, Vector2.Zero, position, new Vector2(170, 50));
        UiKit.Panel(rt, Palette.PoliceNavy, radius: 25f, shadow: false);
        if (energy) HubViewKit.EnergyMark(rt, new Vector2(0, 0.5f), new Vector2(8, 0), 36);
        else
        {
            var coin = UiKit.Place("Coin", rt, new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(36, 36));
            UiKit.Panel(coin, Palette.Gold, radius: 18f, shadow: false).shape = ImageShape.Circle;
            UiKit.Caption(coin, "$", 22, Palette.PoliceNavy);
        }
        var textRt = UiKit.Fill("Amount", rt);
        // The icon ends at 8 + 36 = 44, so the amount starts 16 past it.
        textRt.offsetMin = new Vector2(60, 0);
        amount = UiKit.Label(textRt, "", 26, energy ? Palette.Positive : Palette.Gold, TextAnchor.MiddleLeft, bold: true);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>The card gives a small bounce on "change", when the answer's result comes up.</summary>
    private static Animator ResultAnimator(GameObject card)
    {
        var idle = new AnimationClip("Idle");
        var bounce = new AnimationClip("Result");
        // Swells to 1.04 at 0.12 s and is back at 1 by 0.3 s, so the card keeps its size
        // afterwards.
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.04f), new Keyframe(0.3f, 1f));
        bounce.SetCurve("", AnimatedProperty.LocalScaleX, curve);
        bounce.SetCurve("", AnimatedProperty.LocalScaleY, curve);
        var controller = new AnimatorController("RandomEvent");
        controller.AddParameter(UI_RandomEventsPanel.ChangeTrigger, AnimatorControllerParameterType.Trigger);
        var idleState = controller.AddState("Idle", idle);
        var resultState = controller.AddState("Result", bounce);
        idleState.AddTransition(resultState).When(UI_RandomEventsPanel.ChangeTrigger);
        // Nothing leads back to Idle, so this self-transition is what lets a later event's answer
        // bounce again.
        resultState.AddTransition(resultState).When(UI_RandomEventsPanel.ChangeTrigger);
        var animator = card.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }
}
