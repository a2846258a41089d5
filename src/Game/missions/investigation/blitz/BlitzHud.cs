/*
 * Builds the blitz's two canvases and keeps the references that the rest of the mission works
 * with. Build makes the progress bar, then the answer panel with a card for each party that is not
 * a pedestrian, and connects the buttons to SelectorPanel and CauserSelectButton. Arrange then
 * places the cards by where their cars appear on the screen. How a picked, unpicked or idle card
 * looks is held in animator states that find their targets by object name. The bar receives its
 * dots, dashes and star as prefabs, which are built only when they are spawned.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// The blitz's screens: the progress bar at the top (there through the footage too), and once the
/// footage has run the answer panel along the bottom: the question, a card per car to pick, the
/// confirm and cancel buttons, and the stamp a wrong answer leaves.
/// </summary>
public sealed class BlitzHud : MonoBehaviour
{
    public const int SortingOrder = 20;
    public const string CardPrefix = "Car";
    public const string YesName = "BlitzYes";
    public const string NoName = "BlitzNo";
    private const float CardWidth = 250f, CardGap = 20f;
    /// <summary>The officer stands between the two middle cards.</summary>
    private const float OfficerGap = 150f;

    public SelectorPanel? panel;
    public ui_BlitzProgress? progress;
    public Button? yes;
    public Button? no;
    public GameObject? wrongStamp;
    /// <summary>
    /// In the order of the scene's parties. Arrange moves the cards on the screen but leaves this
    /// list as it is.
    /// </summary>
    public readonly List<CauserSelectButton> cards = new();

    /// <summary>The answer panel (the replay's inspector canvas, hidden through the footage) and the progress bar.</summary>
    public static BlitzHud Build(AccidentScene scene, int levels)
    {
        // The bar has a canvas of its own, one step higher, so hiding the answer canvas leaves it
        // in view.
        var barCanvas = UiKit.Canvas("BlitzProgressCanvas", SortingOrder + 1);
        var canvas = UiKit.Canvas("BlitzCanvas", SortingOrder);
        var hud = canvas.gameObject.AddComponent<BlitzHud>();
        hud.progress = Bar(barCanvas.transform, levels);

        var root = UiKit.Fill("SelectorPanel", canvas.transform);
        var panel = root.gameObject.AddComponent<SelectorPanel>();
        hud.panel = panel;
        // Question and confirmation are made at the same place, so the panel should show one of
        // them at a time.
        panel.Text1 = Prompt(root, "Prompt", "Which car caused the accident?");
        panel.Text2 = Prompt(root, "Confirm", "This car? Confirm your answer");

        var cars = scene.parties.Where(p => p.Kind != PartyKind.Pedestrian).ToList();
        for (int i = 0; i < cars.Count; i++) hud.cards.Add(Card(root, cars[i], i));
        panel.copAnim = BlitzOfficer.Build(root);
        // Needs the cards to exist already, and takes the main camera's view at this moment; if
        // the view changes, Arrange can be run again with another camera.
        Arrange(hud.cards);

        // The height of 170 holds two buttons of 74: the first from 0 to 74, the second from 96 to
        // 170.
        var confirm = UiKit.Place("ConfirmButtons", root, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(260, 170));
        hud.yes = Choice(confirm, YesName, "Yes, this one", Palette.Positive, new Vector2(0, 0));
        hud.no = Choice(confirm, NoName, "No", Palette.PanelDark, new Vector2(0, 96));
        hud.yes.onClick.AddListener(panel.OnYesClick);
        hud.no.onClick.AddListener(panel.OnNoClick);
        KeyShortcut.Continue(hud.yes);
        // The states find the buttons by the name ConfirmButtons, so renaming that object would
        // break the link.
        panel.anim = StateNumAnimator.Add(root.gameObject, "BlitzPanel", StateNumAnimator.Parameter,
            StateNumAnimator.Hold("Idle", ("ConfirmButtons", AnimatedProperty.Active, 0f)),
            StateNumAnimator.Hold("Picked", ("ConfirmButtons", AnimatedProperty.Active, 1f)));
        confirm.gameObject.SetActive(false);

        // Placed under the canvas and not under the panel, so it can show while the panel is
        // hidden, and it is drawn over the panel as the later child.
        var stamp = UiKit.Place("WrongStamp", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(460, 120));
        stamp.pivot = new Vector2(0.5f, 0.5f);
        stamp.localRotation = Mathf.Euler(0, 0, -6f);
        UiKit.Panel(stamp, Palette.Negative, radius: 22f);
        UiKit.Caption(stamp, "WRONG CAR", 54, Palette.TextLight).Localized();
        stamp.gameObject.SetActive(false);
        hud.wrongStamp = stamp.gameObject;
        return hud;
    }

    /// <summary>The cards left to right in the order of their cars on the screen: the left one is the officer's left.</summary>
    public static void Arrange(IList<CauserSelectButton> cards, Camera? view = null)
    {
        // The sort is stable, so cards with equal positions, as when there is no camera, keep
        // their list order.
        var ordered = cards.OrderBy(c => ScreenX(c, view)).ToList();
        // How many cards stand left of the officer; an odd one goes to the left, so three cards
        // split into two and one.
        int half = (ordered.Count + 1) / 2;
        // One of the gaps is the officer's, so it replaces a plain gap in the sum. Four cards make
        // 1000 + 60 + 150 - 20 = 1190, and their centres fall at -470, -200, 200 and 470.
        float width = ordered.Count * CardWidth + (ordered.Count - 1) * CardGap + OfficerGap - CardGap;
        float x = -width * 0.5f + CardWidth * 0.5f;
        for (int i = 0; i < ordered.Count; i++)
        {
            var card = ordered[i];
            // Moves the cards to the front of the child list, so the prompts are drawn over them.
            card.transform.SetSiblingIndex(i);
            ((RectTransform)card.transform).anchoredPosition = new Vector2(x, -24);
            // The wide gap follows the last card of the left half: with four cards, x goes from
            // -200 to 200 after the second.
            x += CardWidth + (i == half - 1 ? OfficerGap : CardGap);
            // The cards left of the officer are the left-hand cars; a single car is where it stands.
            card.left = ordered.Count == 1 ? ScreenX(card, view) < Screen.width * 0.5f : i < half;
        }
    }

    /// <summary>
    /// The car's horizontal place on the screen, seen from the given camera or else the main one. A
    /// missing camera or party gives 0, which sorts as the left edge.
    /// </summary>
    private static float ScreenX(CauserSelectButton card, Camera? view)
    {
        var cam = view ?? Camera.main;
        return cam != null && card.party != null ? cam.WorldToScreenPoint(card.party.transform.position).X : 0f;
    }

    /// <summary>
    /// Builds one car's card, layer by layer from the back: frame, face, picture, role, dimmer. Its
    /// position is left at zero for Arrange to set.
    /// </summary>
    private static CauserSelectButton Card(RectTransform root, AccidentParty car, int index)
    {
        var rt = UiKit.Place(CardPrefix + (index + 1), root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(CardWidth, 150));
        rt.pivot = new Vector2(0.5f, 1f);
        // The negative margin makes the frame 6 larger on each side than the face drawn over it,
        // so it shows as a gold rim.
        var frame = UiKit.Fill("Frame", rt, -6f);
        UiKit.Panel(frame, Palette.Gold, radius: 22f, shadow: false).raycastTarget = false;
        frame.gameObject.SetActive(false);
        UiKit.Panel(UiKit.Fill("Face", rt), Palette.Panel, radius: 18f).raycastTarget = false;
        // The panels and the picture let clicks through, so this clear image over the whole card
        // is what the button is hit by.
        var hit = rt.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        var button = rt.gameObject.AddComponent<Button>();
        var picture = UiKit.Place("Picture", rt, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(160, 90));
        var image = picture.gameObject.AddComponent<Image>();
        image.sprite = PartyPictures.Of(car);
        image.raycastTarget = false;
        var role = UiKit.Place("Role", rt, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(CardWidth - 20, 36));
        var label = UiKit.Label(role, car.Role, 18, Palette.TextDark, TextAnchor.MiddleCenter, bold: true).Localized();
        UiKit.OneLine(label);
        // Made last so that it covers the picture and the role as well.
        var dim = UiKit.Fill("Dim", rt);
        UiKit.Panel(dim, new Color(0.1f, 0.12f, 0.16f, 0.55f), radius: 18f, shadow: false).raycastTarget = false;
        dim.gameObject.SetActive(false);

        var select = rt.gameObject.AddComponent<CauserSelectButton>();
        select.btn = button;
        select.isCauser = car.AtFault;
        select.party = car;
        // An empty path means the card itself. Each state sets the same four properties, so a card
        // going from Selected to NotSelected keeps neither the frame nor the larger size. A
        // property added to one state belongs in all three.
        select.anim = StateNumAnimator.Add(rt.gameObject, "CauserCard", StateNumAnimator.Parameter,
            StateNumAnimator.Hold("Idle", ("Frame", AnimatedProperty.Active, 0f), ("Dim", AnimatedProperty.Active, 0f), ("", AnimatedProperty.LocalScaleX, 1f), ("", AnimatedProperty.LocalScaleY, 1f)),
            StateNumAnimator.Hold("Selected", ("Frame", AnimatedProperty.Active, 1f), ("Dim", AnimatedProperty.Active, 0f), ("", AnimatedProperty.LocalScaleX, 1.08f), ("", AnimatedProperty.LocalScaleY, 1.08f)),
            StateNumAnimator.Hold("NotSelected", ("Frame", AnimatedProperty.Active, 0f), ("Dim", AnimatedProperty.Active, 1f), ("", AnimatedProperty.LocalScaleX, 0.94f), ("", AnimatedProperty.LocalScaleY, 0.94f)));
        button.onClick.AddListener(select.OnButtonClick);
        // The number follows the car's place in the list, as the card's name does, and not its
        // place on the screen.
        KeyShortcut.Choice(button, index + 1);
        return select;
    }

    private static GameObject Prompt(RectTransform root, string name, string text)
    {
        var rt = UiKit.Place(name, root, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(640, 56));
        UiKit.Panel(rt, Palette.PoliceNavy, radius: 28f);
        UiKit.OneLine(UiKit.Caption(rt, text, 28, Palette.TextLight).Localized());
        return rt.gameObject;
    }

    private static Button Choice(RectTransform parent, string name, string caption, Color colour, Vector2 at)
    {
        var rt = UiKit.Place(name, parent, Vector2.Zero, at, new Vector2(260, 74));
        var button = UiKit.Button(rt, caption, colour, Palette.TextLight, 26);
        UiKit.OneLine(button.GetComponentInChildren<Text>()!).Localized();
        return button;
    }

    /// <summary>
    /// Sets up the bar's component with its length and its marks; the holder is one Step wide per
    /// level, so the bar grows with the count and stays centred.
    /// </summary>
    private static ui_BlitzProgress Bar(Transform root, int levels)
    {
        var width = ui_BlitzProgress.Step * levels;
        var holder = UiKit.Place("BlitzProgress", root, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(width, 40));
        holder.pivot = new Vector2(0.5f, 0f);
        var bar = holder.gameObject.AddComponent<ui_BlitzProgress>();
        bar.ParentObj = holder;
        bar.LevelsNeeded = levels;
        bar.PrefabDot = Dot("Dot", Palette.PanelDark, Palette.PoliceWhite);
        bar.PrefabDotDone = Dot("DotDone", Palette.Positive, Palette.PoliceWhite);
        bar.PrefabDash = Dash("Dash", Palette.PoliceWhite);
        bar.PrefabDashDone = Dash("DashDone", Palette.Positive);
        bar.PrefabStar = new Prefab("Star", parent => Star(parent, 26));
        bar.PrefabCheckmark = new Prefab("Checkmark", parent => Glyph(parent, "Check", "✓", Palette.TextLight, 18));
        return bar;
    }

    /// <summary>
    /// A full disc of 28 in the rim colour with a second one inset by 3 over it, which leaves a
    /// ring around a fill of 22.
    /// </summary>
    private static Prefab Dot(string name, Color fill, Color rim) => new(name, parent =>
    {
        var rt = Mark(parent, name, new Vector2(28, 28));
        UiKit.Disc(rt, rim);
        UiKit.Disc(UiKit.Fill("Fill", rt, 3f), fill);
        return rt.gameObject;
    });

    private static Prefab Dash(string name, Color colour) => new(name, parent =>
    {
        var rt = Mark(parent, name, new Vector2(16, 6));
        UiKit.Panel(rt, colour, radius: 3f, shadow: false).raycastTarget = false;
        return rt.gameObject;
    });

    /// <summary>
    /// Drawn on first use and then shared by every star, whichever screen asks for it.
    /// </summary>
    private static Texture2D? _star;

    /// <summary>A five-pointed star (the font has no star glyph).</summary>
    public static Texture2D StarPicture => _star ??= Pictures.Draw("blitz star", 64, p =>
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting straight up because y grows downward; even
            // ones are the tips, odd ones the notches. Corner 0 is at (0.5, 0.05) and corner 5 at
            // (0.5, 0.73). The centre lies at 0.53 because the lower tips reach less far than the
            // top one, ending near 0.92.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.48f : 0.2f;
            corners[i] = new Vector2(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
        }
        return Pictures.InPolygon(p, corners);
    });

    /// <summary>The gold star of the last dot.</summary>
    public static GameObject Star(Transform? parent, int size)
    {
        var rt = Mark(parent, "Star", new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = StarPicture;
        image.color = Palette.Gold;
        image.raycastTarget = false;
        return rt.gameObject;
    }

    private static GameObject Glyph(Transform? parent, string name, string glyph, Color colour, int size)
    {
        var rt = Mark(parent, name, new Vector2(size, size));
        // A glyph as tall as its mark: its line's leading may stand out of the box.
        UiKit.Caption(rt, glyph, size, colour).verticalOverflow = VerticalWrapMode.Overflow;
        return rt.gameObject;
    }

    /// <summary>
    /// Common base of the bar's marks: anchored to the middle of the parent's left edge with the
    /// pivot in the centre, so a mark's x is the distance from that edge to its centre, whatever
    /// its size. Dots and dashes can thus be lined up by the same measure.
    /// </summary>
    private static RectTransform Mark(Transform? parent, string name, Vector2 size)
    {
        var rt = UiKit.Place(name, parent!, new Vector2(0f, 0.5f), Vector2.Zero, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        return rt;
    }
}
