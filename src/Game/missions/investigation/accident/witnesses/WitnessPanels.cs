/*
 * Builds the dimmer and the witness cards, all switched off, and hands them to a ui_CallWitness,
 * which shows one card at a time by its place in the list. The buttons on the cards call back into
 * that same object, so the current position is kept there and not in the cards. Each card gives
 * its picture to one shared PortraitPainter, and its texts are written by its WitnessCard when it
 * is enabled.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Witnesses;

/// <summary>
/// The witnesses' statements: a dimmer over the scene, and one card per witness with their portrait,
/// name, who they are and what they say, the way to the next and the previous witness (where there is
/// one) and back to the scene.
/// </summary>
public static class WitnessPanels
{
    public const string BlockerName = "WitnessBlocker";
    public const string NextName = "NextWitness";
    public const string PrevName = "PrevWitness";
    public const string CloseName = "CloseWitness";
    private static readonly Vector2 CardSize = new(860, 430);

    /// <summary>Builds the statements of <paramref name="scenario"/> under <paramref name="root"/> into <paramref name="calls"/>.</summary>
    public static void Build(Transform root, AccidentScenario scenario, ui_CallWitness calls)
    {
        // Made before the cards under the same root, so they are drawn over it.
        var blocker = ShellWindows.Shade(BlockerName, root);
        blocker.gameObject.SetActive(false);
        calls.BlockingBG = blocker.gameObject;
        // The painter copies its list of faces once, in Start, so every card has to add its
        // picture before that.
        var painter = blocker.gameObject.AddComponent<PortraitPainter>();
        var witnesses = scenario.Case.Witnesses;
        // Seeded from the scenario, with one draw per witness in list order; an extra draw in the
        // loop would change the names that follow.
        var names = new Methods.NameGenerator(scenario.Seed * 7 + 3);
        for (int i = 0; i < witnesses.Count; i++)
        {
            var w = witnesses[i];
            // The draw can be of either sex, so the next step sets the sex and wraps the name's
            // index into that sex's list: index 57 in a list of 40 would become 17.
            var person = names.GetPerson();
            // The name matches the face: the generator's draw, held to the witness's sex.
            person = person with { Female = w.Woman, First = person.First % PersonNames.FirstNameCount(w.Woman) };
            // The place in this list must equal the card's index, since ui_CallWitness compares
            // the two. The face seed differs per witness: scenario seed 10 gives 310, 311, 312.
            calls.Witneses.Add(Card(root, calls, painter, w, person, i, witnesses.Count, scenario.Seed * 31 + i));
        }
    }

    private static GameObject Card(Transform root, ui_CallWitness calls, PortraitPainter painter, WitnessStatement statement, PersonName person, int index, int count, int seed)
    {
        // The holder carries the WitnessCard and is the object switched on and off, so showing it
        // is what makes the texts get written.
        var holder = UiKit.Fill("Witness" + (index + 1), root);
        var panel = ShellWindows.Card(holder, CardSize);
        var card = holder.gameObject.AddComponent<WitnessCard>();
        card.statement = statement;
        card.person = person;
        card.index = index;
        card.count = count;

        var counter = UiKit.Place("Count", panel, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(600, 32));
        card.countText = UiKit.Label(counter, "", 22, Palette.TextMuted, TextAnchor.MiddleCenter, bold: true);

        var frame = UiKit.Place("Portrait", panel, Vector2.Zero, new Vector2(36, 78), new Vector2(200, 200));
        UiKit.Panel(frame, Palette.PanelEdge, radius: 16f, shadow: false);
        var photoRt = UiKit.Fill("Photo", frame, 6f);
        var photo = photoRt.gameObject.AddComponent<RawImage>();
        photo.color = Palette.PanelEdge;
        photo.raycastTarget = false;
        // The face is chosen here and now; the painting alone is left to the worker.
        painter.Add(PortraitPainter.FaceOf(seed, statement.Woman), photo);

        var name = UiKit.Place("Name", panel, Vector2.Zero, new Vector2(262, 76), new Vector2(560, 40));
        card.nameText = UiKit.Label(name, "", 30, Palette.TextDark, TextAnchor.MiddleLeft, bold: true);
        var who = UiKit.Place("Who", panel, Vector2.Zero, new Vector2(262, 116), new Vector2(560, 30));
        card.whoText = UiKit.Label(who, "", 22, Palette.PoliceBlue, TextAnchor.MiddleLeft, bold: true);
        var says = UiKit.Place("Says", panel, Vector2.Zero, new Vector2(262, 154), new Vector2(560, 150));
        card.saysText = UiKit.Label(says, "", 26, Palette.TextDark, TextAnchor.UpperLeft);
        card.saysText.resizeTextForBestFit = true;
        card.saysText.resizeTextMaxSize = 26;
        card.saysText.resizeTextMinSize = 16;

        // The ends get no button that would step past them: of three witnesses the first has Next,
        // the second both and the third Previous. A lone witness has neither.
        if (index > 0) Step(panel, PrevName, "< Previous", new Vector2(0, 1), new Vector2(30, -26), calls.PrevWitness);
        if (index < count - 1) Step(panel, NextName, "Next >", new Vector2(1, 1), new Vector2(-30, -26), calls.NextWitness);
        var close = UiKit.Place(CloseName, panel, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(300, 66));
        var closeButton = UiKit.Button(close, "Back to the scene", Palette.PoliceBlue, Palette.TextLight, 24);
        closeButton.GetComponentInChildren<Text>()!.Localized();
        closeButton.onClick.AddListener(calls.CloseWitness);
        KeyShortcut.Continue(closeButton);
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    /// <summary>
    /// The action steps from the current witness held by ui_CallWitness, so the button needs no
    /// index of its own.
    /// </summary>
    private static void Step(RectTransform panel, string name, string caption, Vector2 anchor, Vector2 at, Action act)
    {
        var rt = UiKit.Place(name, panel, anchor, at, new Vector2(200, 58));
        var button = UiKit.Button(rt, caption, Palette.PanelDark, Palette.TextLight, 22);
        button.GetComponentInChildren<Text>()!.Localized();
        button.onClick.AddListener(act);
    }
}
