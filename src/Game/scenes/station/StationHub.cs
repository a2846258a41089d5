using System.Numerics;
using Precinct.Engine;
using ToolBox;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Art;
using Precinct.Game.Career;

namespace Precinct.Game.Scenes;

/// <summary>
/// Wires the hub into the built station: the unlock coordinator with the career's level holders and
/// upgrades (their looks found by name), an icon and a description window on each container's anchor,
/// price tags on the upgrades' places, the rank reveals, the camera on its track, the off-screen arrow
/// to the next playable icon, the cases view, the offer windows and the overlay.
/// </summary>
internal static class StationHub
{
    public const string HubCameraName = "HubCamera";
    public const string ScreenName = "HubScreen";
    /// <summary>How fast the camera catches up with its point (the track, or the case board).</summary>
    public const float CameraSmoothing = 10f;
    /// <summary>Icons and price tags are drawn larger than their kit size: the camera looks from high over the street.</summary>
    public const float IconScale = 1.9f;
    /// <summary>Case icons hang over the case board, where the cases view sees them from close by.</summary>
    public const float CaseIconScale = 1.3f;
    /// <summary>Price tags stay a little smaller than icons: several can stand in one room.</summary>
    public const float TagScale = 1.4f;
    /// <summary>Canvas units kept free above the bottom edge for the banner (64 tall) and a margin.</summary>
    public const float BannerBand = 84f;

    public static void Wire(CareerContent content, IReadOnlyList<IconMissionContainer> containers, Camera camera)
    {
        var unlocks = HubUnlocksBuilder.Build(content, containers, null, BuyUpgradeForADView.Build(null), BuyEnergyForADView.Build(null));
        var icons = BuildIcons(containers);
        BuildUpgradeTags(unlocks);
        BuildLevelReveals();

        var (rig, track) = BuildCameraTrack(camera);

        var overlay = HubOverlayView.Build(null, content.RandomEvents);
        var controls = (RectTransform)overlay.FunctionalCanvas!.transform;
        KeepClearOfBanner(controls);
        AddVisitGroups(overlay);

        var screen = UiKit.Canvas(ScreenName, HubOverlayView.SortingOrder - 10);
        var arrows = UiKit.Fill("Arrows", screen.transform);
        var pointer = OffscreenPointerView.Build(arrows, rig.gameObject);
        pointer.PointedObject = null;
        var next = pointer.gameObject.AddComponent<NextPlayableIcon>();
        next.Pointer = pointer;
        next.Icons.AddRange(icons);

        var cases = CasesButtonView.Build(controls, new Vector2(0f, 1f), new Vector2(24, -24));
        foreach (var c in containers)
            if (c.itsCase) cases.CasesContainers.Add(c);
        cases.CaseCam = GameObject.Find(StationLooks.CaseBoardCamPoint, includeInactive: true);
        cases.StationCam = rig.gameObject;
        cases.CamScr = camera.GetComponent<CameraFollow>();
        // In the cases view the station holds still and the arrow rests.
        cases.DisableInCaseMode.Add(track.gameObject);
        cases.DisableInCaseMode.Add(arrows.gameObject);
    }

    /// <summary>The advertising banner runs along the bottom middle: the start-duty button stands above its band.</summary>
    private static void KeepClearOfBanner(RectTransform controls)
    {
        var startDuty = controls.Find("StartDuty") as RectTransform;
        if (startDuty == null)
        {
            Debug.LogWarning("Hub overlay: no start-duty button to keep clear of the banner");
            return;
        }
        startDuty.anchoredPosition = new Vector2(startDuty.anchoredPosition.X, -BannerBand);
    }

    /// <summary>The station's changing life: the overlay picks one of each group on every visit.</summary>
    private static void AddVisitGroups(ui_playerPromotion overlay)
    {
        foreach (var names in StationLooks.VisitGroups)
        {
            var group = new ui_playerPromotion.RandomGroup();
            foreach (var name in names)
            {
                var go = GameObject.Find(name, includeInactive: true);
                if (go != null) group.Objects.Add(go);
                else Debug.LogWarning($"Station life: no '{name}' in the station");
            }
            overlay.RandomObjectsGroups.Add(group);
        }
    }

    /// <summary>An icon over each container's anchor, opening its description window.</summary>
    private static List<MissionShowIcon> BuildIcons(IReadOnlyList<IconMissionContainer> containers)
    {
        var icons = new List<MissionShowIcon>();
        var parent = ModelKit.Group("HubIcons", null).transform;
        for (int i = 0; i < containers.Count; i++)
        {
            var c = containers[i];
            var anchor = GameObject.Find(StationLooks.IconAnchor(c.ContainerName), includeInactive: true);
            Vector3 at;
            if (anchor != null) at = anchor.transform.position;
            else
            {
                // A container the station has no place for still gets an icon, lined up on the forecourt.
                Debug.LogWarning($"Hub container {c.ContainerName}: the station has no place '{StationLooks.IconAnchor(c.ContainerName)}'; its icon stands on the forecourt");
                at = new Vector3(StationBuilding.EntranceX + 3f * (i + 1), 2.6f, -2.2f);
            }
            var window = MissionDescriptionWindowView.Build(null, c);
            var icon = MissionShowIconView.Build(parent, at, c, window, Picture(c));
            icon.transform.localScale *= c.itsCase ? CaseIconScale : IconScale;
            icons.Add(icon);
        }
        return icons;
    }

    /// <summary>What each place's icon shows: the kind of work waiting there (a case or mixed work: its own sign).</summary>
    private static Texture2D Picture(IconMissionContainer c)
    {
        if (c.itsCase) return MissionSymbols.Magnifier;
        MissionType? only = null;
        foreach (var m in c.availableMissions)
        {
            var type = MissionCatalogue.FindVariant(m.Name)?.Type;
            if (type == null || (only != null && only != type)) return c.RndMissionCounter > 0 ? MissionSymbols.PatrolCar : HubIcons.Star;
            only = type;
        }
        return only?.Icon ?? HubIcons.Star;
    }

    /// <summary>Each upgrade's price tag stands over the place it improves.</summary>
    private static void BuildUpgradeTags(UnlockManager unlocks)
    {
        var parent = ModelKit.Group("UpgradeTags", null).transform;
        foreach (var list in new[] { unlocks.Upgrades, unlocks.UpgradesIfNoMissionsAvailable })
        {
            foreach (var upgrade in list)
            {
                var anchor = GameObject.Find(StationLooks.UpgradeAnchor(upgrade.UpgradeName), includeInactive: true);
                var at = anchor != null ? anchor.transform.position : PlaceOf(upgrade);
                if (at == null)
                {
                    Debug.LogWarning($"Upgrade {upgrade.UpgradeName}: the station has no place for its price tag");
                    continue;
                }
                UpgradeButtonView.Build(parent, at.Value, upgrade).transform.localScale *= TagScale;
            }
        }
    }

    /// <summary>Over the look an upgrade brings, when it has no marked place.</summary>
    private static Vector3? PlaceOf(OnUpgradeMissionContainer upgrade)
    {
        var shown = upgrade.CelebrationObject;
        return shown != null ? shown.transform.position + new Vector3(0, 2.2f, 0) : null;
    }

    /// <summary>Each rank's reveal: the old object gives way to the new one from its level on.</summary>
    private static void BuildLevelReveals()
    {
        foreach (var look in StationLooks.Levels)
        {
            var before = GameObject.Find(look.Before, includeInactive: true);
            var after = GameObject.Find(look.After, includeInactive: true);
            if (before == null || after == null)
            {
                Debug.LogWarning($"Rank reveal at level {look.Level}: the station lacks '{look.Before}' or '{look.After}'");
                continue;
            }
            var reveal = before.AddComponent<DestroyObjectWithPlayerLevel>();
            reveal.LevelToDestroy = look.Level;
            reveal.ToEnableAfterDestroy = after;
        }
    }

    /// <summary>
    /// The track's point slides under the finger; the camera rides with it (and with the case board's
    /// point in the cases view).
    /// </summary>
    private static (Transform rig, PoliceStationCamMove track) BuildCameraTrack(Camera camera)
    {
        var rig = ModelKit.Group(StationLooks.StationCamPoint, null, PoliceStationScene.TrackInitial).transform;
        rig.rotation = camera.transform.rotation;
        var track = new GameObject(HubCameraName).AddComponent<PoliceStationCamMove>();
        track.Cam = rig.gameObject;
        track.StartPos = PoliceStationScene.TrackStart;
        track.EndPos = PoliceStationScene.TrackEnd;
        track.InitialPos = PoliceStationScene.TrackInitial;
        track.MoveSpeed = PoliceStationScene.TrackMoveSpeed;
        var follow = camera.gameObject.AddComponent<CameraFollow>();
        follow.FollowPoint = rig;
        // An even glide: a tenth of the gap closed every hundredth of a second, however far.
        follow.UseLerp = true;
        follow.maxLinearSpeed = CameraSmoothing;
        follow.maxAngularSpeed = CameraSmoothing;
        return (rig, track);
    }
}
