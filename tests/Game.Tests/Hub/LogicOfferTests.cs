/*
 * Covers the ways a hub purchase is paid for: by watching an advertisement, or with money through
 * two older kinds of purchase mark. The advertisement tests boot the game and enter the hub
 * through the loader, then set the balance or energy just before tapping, so that the player falls
 * short. The mark tests load the hub alone, try once with too little money and once with enough,
 * and load it again. That second load runs Author afresh, so only what was stored can keep the
 * purchase.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>The upgrade offered for an advertisement, and the older purchase marks that must never be paid twice.</summary>
public class LogicOfferTests : LogicHubTest
{
    /// <summary>
    /// With 250 against a cost of 300, the tap must open the offer, and the upgrade may be granted
    /// only through the advertisement.
    /// </summary>
    [Fact]
    public void An_upgrade_the_balance_cannot_pay_is_granted_for_an_advertisement_and_the_balance_stays()
    {
        BootWith();
        Author = () =>
        {
            var gym = Upgrade("Gym", cost: 300);
            // Manager can be used here because the fixture creates it before it calls Author.
            Manager.Upgrades.Add(gym);
            UpgradeButtonView.Build(null, new Vector3(0, 1.5f, 0), gym);
        };
        Loader.PoliceStationSceneName = HubScene;
        Loader.LoadPoliceStation();
        Settle();
        PlayerLevelStatistics.PlayerMoney = 250;

        Host.TapObject("GymUpgradeButton");
        Assert.True(UpgradeOffer.gameObject.activeSelf);
        Assert.Equal(250, PlayerLevelStatistics.PlayerMoney);
        // Opening the offer must not grant anything yet; the upgrade is still unbought and the
        // balance untouched.
        Assert.False(UpgradeProgressionManager.GetUpgradeBought("Gym"));
        Assert.Equal([new Dictionary<string, string> { ["placement"] = HubScene + "_upgrade" }], ParamsOf("rv_impression"));

        Host.TapObject(BuyUpgradeForADView.AdButtonName);
        Assert.True(CardUp);
        // The advertisement card is closed before the result is read, and the checks below
        // describe the state after it has gone.
        CloseCard();
        Assert.Equal(250, PlayerLevelStatistics.PlayerMoney);
        Assert.True(UpgradeProgressionManager.GetUpgradeBought("Gym"));
        Assert.False(UpgradeOffer.gameObject.activeSelf);
        Assert.False(Shown("GymUpgradeButton"));
        // The purchase is reported under the advertisement event only. The money event has to stay
        // empty, or the same upgrade would be counted as both.
        Assert.Equal([new Dictionary<string, string> { ["upgradeNum"] = "Gym" }], ParamsOf("officeUpgradeForAD"));
        Assert.Empty(ParamsOf("officeUpgradeForSoftMoney"));
        Assert.True(LoggedLine("Upgrade finaly block"));
    }

    /// <summary>
    /// The player holds 2 energy and the container costs 3, so Start leads to the offer.
    /// </summary>
    [Fact]
    public void The_energy_offer_pays_its_ten_when_the_advertisement_shows()
    {
        BootWith();
        Author = () => Icon(Container("Patrol", random: 0, cost: 3, "MA"));
        Loader.PoliceStationSceneName = HubScene;
        Loader.LoadPoliceStation();
        Settle();
        PlayerLevelStatistics.SetEnergy(2);

        Host.TapObject(MissionShowIconView.ButtonName(Find<MissionShowIcon>().MyContainer!));
        Host.TapObject(MissionDescriptionWindowView.StartButtonName);
        Assert.Equal(HubScene, Active);
        Host.TapObject(BuyEnergyForADView.AdButtonName);
        Assert.True(CardUp);
        // The total is 10, not 2 + 10 = 12. It is read with the card up and again after closing,
        // so closing must not change it.
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
        CloseCard();
        Assert.False(EnergyOffer.gameObject.activeSelf);
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
    }

    /// <summary>
    /// Taps go to the middle of the screen and must reach a box in the world through a full-screen
    /// panel.
    /// </summary>
    [Fact]
    public void A_mark_picked_through_the_panel_is_refused_on_a_short_balance_then_bought_once_and_kept()
    {
        Player(level: 1, money: 50);
        Author = () =>
        {
            var panelCanvas = UiKit.Canvas("MarkCanvas");
            // The image is fully transparent but fills the canvas, which gives the panel component
            // an area to receive taps on.
            UiKit.Fill("SelectPanel", panelCanvas.transform).gameObject.AddComponent<Image>().color = Color.clear;
            panelCanvas.transform.GetChild(0).gameObject.AddComponent<UI_SelectMarkPanel>();
            // The box sits at the camera's own x and height, straight ahead of it, so the screen
            // centre (640, 360) falls on it. The collider added next gives the pick something to
            // hit.
            var mark = ModelKit.Box(ModelKit.Group("Marks", null).transform, "CellMark", new Vector3(0, 1.5f, 0), new Vector3(2, 2, 2), Palette.Gold);
            mark.AddComponent<BoxCollider>();
            var controller = mark.AddComponent<MarkController>();
            controller.price = 100;
            controller.modelMark = ModelKit.Box(mark.transform, "Model", Vector3.Zero, Vector3.One, Palette.Gold);
            var bars = new GameObject("CellBars");
            bars.SetActive(false);
            controller.enabledObjects.Add(bars);
            controller.disableObjects.Add(new GameObject("EmptyCell"));
        };
        LoadHub();
        var centre = new Vector2(640, 360);

        Host.Tap(centre);
        Assert.Equal(50, PlayerLevelStatistics.PlayerMoney);
        Assert.True(GameObject.Find("Model") != null);
        // A refused tap writes no purchase flag, so the stored value is still the default 0.
        Assert.Equal(0, PlayerPrefs.GetInt("UpgradeMarkCellMark", 0));

        PlayerLevelStatistics.PlayerMoney = 150;
        Host.Tap(centre);
        Host.Step(3);
        // The price is taken once: 150 - 100 = 50.
        Assert.Equal(50, PlayerLevelStatistics.PlayerMoney);
        Assert.True(GameObject.Find("CellBars") != null);
        Assert.Null(GameObject.Find("EmptyCell"));
        Assert.Null(GameObject.Find("CellMark"));
        // The key is "UpgradeMark" followed by the object's name. Renaming the mark would
        // therefore lose a purchase already stored.
        Assert.Equal(1, PlayerPrefs.GetInt("UpgradeMarkCellMark", 0));

        // Next visit: the look is back at once, the mark is gone and nothing is charged.
        PlayerLevelStatistics.PlayerMoney = 150;
        LoadHub();
        Host.Tap(centre);
        Host.Step(2);
        Assert.Equal(150, PlayerLevelStatistics.PlayerMoney);
        Assert.True(GameObject.Find("CellBars") != null);
        Assert.Null(GameObject.Find("EmptyCell"));
        Assert.Null(GameObject.Find("CellMark"));
    }

    /// <summary>
    /// The purchase is stored under a key made with UpgradeNum and has to survive a change of
    /// application version.
    /// </summary>
    [Fact]
    public void The_older_upgrade_button_refuses_a_short_balance_keeps_its_purchase_across_versions_and_never_charges_twice()
    {
        Player(level: 2, money: 60);
        PlayerPrefs.SetString(PlayerLevelStatistics.AppVersionKey, "0.9");
        Author = () =>
        {
            var canvas = UiKit.Canvas("OfferCanvas");
            var offerRt = UiKit.Place("StationOffer", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
            var mark = offerRt.gameObject.AddComponent<UI_ButtonUpgradeMark>();
            var buttonRt = UiKit.Place("StationOfferButton", offerRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 80));
            mark.upgradeButton = UiKit.Button(buttonRt, "", Palette.Positive, Palette.TextLight);
            mark.priceField = buttonRt.GetComponentInChildren<Text>();
            mark.UpgradeNum = 3;
            // The offer's level equals the player's level of 2, so only the balance stands in the
            // way of buying.
            mark.PlayerLevel = 2;
            mark.price = 100;
            var lamp = new GameObject("BlueLamp");
            lamp.SetActive(false);
            mark.enabledObjects.Add(lamp);
        };
        LoadHub();
        // The button was built with an empty label, so this text was written by the component from
        // its price.
        Assert.Equal("$100", GameObject.Find("StationOfferButton")!.GetComponentInChildren<Text>()!.text);

        Host.TapObject("StationOfferButton");
        Assert.Equal(60, PlayerLevelStatistics.PlayerMoney);
        Assert.True(Shown("StationOfferButton"));

        PlayerLevelStatistics.PlayerMoney = 130;
        Host.TapObject("StationOfferButton");
        Host.Step(3);
        // Of the 130 held, 100 is paid and 30 remains. The number 3 in the stored key below is
        // UpgradeNum.
        Assert.Equal(30, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(1, PlayerPrefs.GetInt("UpgradePoliceStation3", 0));
        Assert.False(Shown("StationOffer"));
        Assert.True(Shown("BlueLamp"));

        // A visit of another version keeps the paid look and offers nothing.
        Application.version = "2.0";
        LoadHub();
        Assert.True(Shown("BlueLamp"));
        Assert.False(Shown("StationOffer"));
        Assert.Equal(1, PlayerPrefs.GetInt("UpgradePoliceStation3", 0));
    }
}
