/*
 * Registers four scene names that share one builder, so the scenes differ only in the window that
 * ends up on top. Build sets the camera and yard first, then the mission containers, then the
 * views that read them, since each view is handed its container, window or target when it is
 * built. Both offer windows are built in each scene, and the closing switch opens at most one.
 * Objects are found again by reference, apart from the light, which is looked up by name.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;

namespace Precinct.Game.Scenes;

/// <summary>
/// A developer scene for the hub's pieces on a bare yard: two mission icons (one playable with its
/// badge, one spent), an upgrade's price tag, the energy counter, the cases button, an off-screen arrow
/// and one window on top (none in "HubPreviewIcons", "HubPreview" the description window, "HubPreviewUpgradeAD" the upgrade
/// offer, "HubPreviewEnergyAD" the energy offer). No flow controller: nothing starts or is paid.
/// </summary>
public static class HubPreviewScene
{
    public const string DescriptionName = "HubPreview";
    public const string UpgradeOfferName = "HubPreviewUpgradeAD";
    public const string EnergyOfferName = "HubPreviewEnergyAD";
    public const string IconsName = "HubPreviewIcons";

    private enum Window { None, Description, UpgradeOffer, EnergyOffer }

    public static void Register()
    {
        SceneManager.Register(DescriptionName, _ => Build(Window.Description));
        SceneManager.Register(UpgradeOfferName, _ => Build(Window.UpgradeOffer));
        SceneManager.Register(EnergyOfferName, _ => Build(Window.EnergyOffer));
        SceneManager.Register(IconsName, _ => Build(Window.None));
    }

    /// <summary>
    /// With None no case of the switch matches, and the windows stay as their builders left them.
    /// </summary>
    private static void Build(Window shown)
    {
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.backgroundColor = Palette.Sky;
        camera.fieldOfView = 46f;
        cameraGo.transform.position = new Vector3(0f, 5f, -12f);
        cameraGo.transform.LookAt(new Vector3(0f, 1.4f, 0f));
        new GameObject("Sun").AddComponent<Light>().intensity = 0.92f;
        // The chain above yields the Light and keeps no reference to its object, so the object is
        // looked up by name; the two "Sun" strings must stay equal or this throws.
        GameObject.Find("Sun")!.transform.rotation = Mathf.Euler(48f, 28f, 0f);

        var yard = ModelKit.Group("Yard", null).transform;
        // Boxes are placed by their centre: 0.1 thick at -0.05 puts the top of the ground at y =
        // 0, and the wall, 4 high at 2, stands on it.
        ModelKit.Box(yard, "Ground", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 30), Palette.AsphaltLight);
        ModelKit.Box(yard, "Wall", new Vector3(0, 2f, 4f), new Vector3(16, 4f, 0.4f), Palette.Brick);
        ModelKit.Box(yard, "Desk", new Vector3(-3.5f, 0.4f, 0.5f), new Vector3(2.2f, 0.8f, 1f), Palette.Bark);
        ModelKit.Box(yard, "Locker", new Vector3(3.5f, 1f, 1f), new Vector3(1.2f, 2f, 0.8f), Palette.Metal);
        // Seen from the camera, x = 30 and 14 units ahead is about 65 degrees off to the side,
        // well outside the view, which gives the arrow an off-screen target.
        var far = ModelKit.Box(yard, "FarGarage", new Vector3(30f, 1.5f, 2f), new Vector3(4f, 3f, 4f), Palette.Concrete);

        var missions = new[] { new MissionInfo { Name = "PreviewA" }, new MissionInfo { Name = "PreviewB" } };
        var patrol = Container("Patrol", "Street patrol", missions, random: 2);
        patrol.Description = "Drive the district and answer the calls that come in.";
        var spent = Container("Archive", "Case archive", missions, random: 0);
        // These names must match the ones in the missions array: with both done and no random
        // missions, nothing is left to play here.
        spent.CompletedMissions.AddRange(new[] { "PreviewA", "PreviewB" });

        var window = MissionDescriptionWindowView.Build(null, patrol);
        // The icons repeat the x and z of the desk and the locker, so moving a box means moving
        // its icon too.
        MissionShowIconView.Build(null, new Vector3(-3.5f, 2.4f, 0.5f), patrol, window).Init();
        MissionShowIconView.Build(null, new Vector3(3.5f, 3.2f, 1f), spent, null).Init();

        var upgrade = new GameObject("Gym").AddComponent<OnUpgradeMissionContainer>();
        upgrade.UpgradeName = "Gym";
        upgrade.Title = "Station gym";
        upgrade.Cost = 300;
        UpgradeButtonView.Build(null, new Vector3(0f, 2.4f, 2f), upgrade).Init();

        var canvas = UiKit.Canvas("PreviewCanvas");
        EnergyCounterView.Build(canvas.transform, new Vector2(1f, 0f), new Vector2(-24, 24));
        CasesButtonView.Build((RectTransform)canvas.transform, new Vector2(0f, 1f), new Vector2(24, -24)).CasesContainers.Add(patrol);
        OffscreenPointerView.Build(UiKit.Fill("Arrows", canvas.transform), far);

        var upgradeOffer = BuyUpgradeForADView.Build(null);
        var energyOffer = BuyEnergyForADView.Build(null);
        // Set before the switch, because ShowADUpgradeWindow is called on the type and is given
        // the upgrade but no window.
        BuyUpgradeForAD.Inst = upgradeOffer;
        BuyEnergyForAD.Inst = energyOffer;
        switch (shown)
        {
            case Window.Description: window.gameObject.SetActive(true); break;
            case Window.UpgradeOffer: BuyUpgradeForAD.ShowADUpgradeWindow(upgrade); break;
            case Window.EnergyOffer: energyOffer.gameObject.SetActive(true); break;
        }
    }

    private static IconMissionContainer Container(string name, string title, MissionInfo[] missions, int random)
    {
        var c = new GameObject(name).AddComponent<IconMissionContainer>();
        c.ContainerName = name;
        c.Title = title;
        c.ignoreMissionCompletionData = true;
        // Both containers receive the same MissionInfo objects, so a change to one mission shows
        // in both.
        c.availableMissions.AddRange(missions);
        c.RndMissionCounter = random;
        c.ContainerEnergyCost = 2;
        return c;
    }
}
