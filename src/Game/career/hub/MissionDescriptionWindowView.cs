/*
 * Builds a container's description window from code and wires it to the MissionDescriptionWindow
 * component that runs it. Build lays out the card, then hands that component the container, cost
 * label, start button and colours it works with. From then on the component refreshes the cost and
 * answers the clicks. Title and description are read from the container once, during Build.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using ToolBox;

namespace Precinct.Game.Career;

/// <summary>
/// The description window's look: a light card with the container's title on a navy band, its
/// description, the energy cost beside the gold bolt, the green start button and the close cross.
/// </summary>
public static class MissionDescriptionWindowView
{
    public const int SortingOrder = 300;
    public const string StartButtonName = "MissionStartButton";
    public const string CloseButtonName = "MissionCloseButton";
    public const string EnergyCostName = "MissionEnergyCost";

    public static string WindowName(IconMissionContainer container) => container.ContainerName + "Window";

    /// <summary>Builds the hidden window for <paramref name="container"/>.</summary>
    public static MissionDescriptionWindow Build(Transform? parent, IconMissionContainer container)
    {
        var (canvas, card) = HubViewKit.Window(WindowName(container), SortingOrder, parent, new Vector2(660, 440));
        var window = canvas.gameObject.AddComponent<MissionDescriptionWindow>();
        // The component's OnEnable returns early while this is null; once set, each showing reads
        // the button and colours assigned below.
        window.MyContainer = container;

        // An empty title falls back to the container's name, so the heading still identifies it.
        string title = container.Title.Length > 0 ? container.Title : container.ContainerName;
        HubViewKit.Heading(card, title).Localized();
        HubViewKit.Close(card, CloseButtonName).onClick.AddListener(window.ClickClose);
        var body = HubViewKit.Body(card, "Description", new Vector2(36, 110), new Vector2(588, 150), container.Description);
        if (container.Description.Length > 0) body.Localized();

        var costRow = UiKit.Place("CostRow", card, new Vector2(0f, 1f), new Vector2(36, -122), new Vector2(300, 56));
        UiKit.Panel(costRow, Palette.PoliceNavy, radius: 28f, shadow: false);
        var costCaption = UiKit.Fill("CostCaption", costRow);
        costCaption.offsetMin = new Vector2(22, 0);
        UiKit.Label(costCaption, "Energy cost", 22, Palette.Glass, TextAnchor.MiddleLeft, bold: true).Localized();
        HubViewKit.EnergyMark(costRow, new Vector2(1f, 0.5f), new Vector2(-74, 0), 40);
        var cost = UiKit.Place(EnergyCostName, costRow, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(56, 48));
        window.EnergyCost = UiKit.Label(cost, container.ContainerEnergyCost.ToString(), 30, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        // RefreshCost picks between these two colours: at a cost of 5, energy 4 gives red and
        // energy 5 the normal colour.
        window.NormalEnergyCostColor = Palette.TextLight;
        window.NotEnoughEnergyCostColor = Palette.SirenRed;

        window.StartButton = HubViewKit.WideButton(card, StartButtonName, "Let's go", Palette.Positive, new Vector2(1f, 1f), new Vector2(-36, -30), new Vector2(240, 76));
        window.StartButtonImage = window.StartButton.GetComponent<Image>();
        // OnEnable overwrites the button image's colour, so this must repeat the button's own
        // green; the component's default white would replace it.
        window.PlayableColor = Palette.Positive;
        window.StartButton.onClick.AddListener(window.ClickStart);
        KeyShortcut.Continue(window.StartButton);
        return window;
    }
}
