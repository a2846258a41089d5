/*
 * Turns one ChaseSettings into a scene whose officer, suspect, street and mission hold references
 * to one another. Build makes the mission component first because the suspect is built with it,
 * then both runners, then the street, which takes the officer's transform. The remaining links are
 * set once all of these exist, and the camera rig and start screen are hung on the finished
 * objects. The officer then stands still until his StartGame is called.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// Builds a foot chase: the afternoon light, the officer at the start of the street with the suspect
/// ahead, the camera over the officer's shoulder, the endless street with its pools, and the screens.
/// </summary>
public static class ChaseScenes
{
    public const string OldTownName = "FootChase_OldTown";
    public const string MarketName = "FootChase_Market";

    public static void Build(ChaseSettings s, MissionGuide guide)
    {
        var world = ModelKit.Group("World", null);
        var sun = new GameObject("Sun", world.transform);
        var light = sun.AddComponent<Light>();
        // Only the market value gets the 25 degree yaw; any other street name is lit as the old
        // town, matching the fallback in ChaseStreetArt.Of.
        sun.transform.rotation = Mathf.Euler(48f, s.Street == ChaseSettings.Market ? 25f : -40f, 0f);
        light.intensity = 0.9f;
        light.color = new Color(1f, 0.94f, 0.84f);
        SceneAtmosphere.Set(world, new Color(0.72f, 0.74f, 0.82f), 0.8f, Palette.Sky, 0.004f);

        var canvas = UiKit.Canvas("ChaseCanvas", sortingOrder: 10);
        var mission = canvas.gameObject.AddComponent<ui_ChaseDebrief>();
        mission.MaxDistance = s.MaxDistance;

        var officer = ChaseRunners.Officer(null);
        officer.XBounds = s.XBounds;
        officer.MaxSpeed = s.OfficerMaxSpeed;
        officer.BaseSpeedGain = s.OfficerSpeedGain;
        officer.CurrentSpeed = s.OfficerStartSpeed;
        // Set along with the position because the officer's Update rewrites his x from currentX; a
        // position alone would be lost on the first running frame. Bounds of -2.7 and 2.7 give 0,
        // which agrees with the steering of 0.5 set in Awake.
        officer.currentX = (s.XBounds.X + s.XBounds.Y) / 2f;
        officer.transform.position = new Vector3(officer.currentX, 0, 0);

        var suspect = ChaseRunners.Suspect(null, mission);
        suspect.XBounds = s.XBounds;
        suspect.MaxSpeed = s.SuspectMaxSpeed;
        suspect.BaseSpeedGain = s.SuspectSpeedGain;
        suspect.CurrentSpeed = s.SuspectStartSpeed;
        suspect.StrafeSpeed = s.SuspectStrafeSpeed;
        // HeadStart must exceed ChasePlayer.CatchDistance: the officer starts at z 0, so a suspect
        // less than 1 ahead would be kicked on the first running frame.
        suspect.transform.position = new Vector3((s.XBounds.X + s.XBounds.Y) / 2f, 0, s.HeadStart);

        var map = Street(s, officer, mission);
        // ChasePlayer tests these three for null and carries on, so a forgotten link raises no
        // error there: without Enemy he never kicks, without Map the camera never changes side.
        officer.Enemy = suspect;
        officer.Debrif = mission;
        officer.Map = map;
        suspect.Map = map;
        mission.PlrCop = officer;
        mission.Enemy = suspect;
        mission.Map = map;
        CameraRig(officer);
        Screens(canvas, mission, officer, suspect, guide);
    }

    /// <summary>The rig follows the officer; the camera under it bobs with his stride and steps to the open side.</summary>
    private static void CameraRig(ChasePlayer officer)
    {
        var (follow, mount) = ChaseCamera.Rig(ModelKit.Group("CamPoint", officer.transform).transform, Palette.Sky, 64f, 220f);
        follow.maxLinearSpeed = 9f;
        follow.distanceSpringModifier = 0.2f;
        // The same 15 that ChasePlayer puts back after a stagger has raised it to 25; change both
        // together.
        follow.maxAngularSpeed = 15f;
        follow.angleSpringModifier = 0.02f;
        officer.Cam = mount;
        officer.CamScript = follow;
        // 0.5 and 0 are the starting values of camPostm and camRunTm, so the view before the run
        // is close to the one PlaceCamera computes once he runs.
        mount.localPosition = new Vector3(officer.CamPosX.Evaluate(0.5f), officer.CamPosY.Evaluate(0.5f), officer.CamPosZ.Evaluate(0.5f));
        mount.localRotation = Mathf.Euler(officer.CamRunPitch.Evaluate(0f), 0f, 0f);
    }

    private static ChaseMapGenerator Street(ChaseSettings s, ChasePlayer officer, ChaseMission mission)
    {
        var look = ChaseStreetArt.Of(s);
        var map = new GameObject("Street").AddComponent<ChaseMapGenerator>();
        map.Seed = s.Seed;
        map.BlockLength = s.BlockLength;
        map.GenerateLength = s.GenerateLength;
        map.BlockWidthLeft = look.WidthLeft;
        map.BlockWidthRight = look.WidthRight;
        map.Player = officer.transform;
        map.DecorChance = s.DecorChance;
        map.sameSideChance = s.SameSideChance;
        map.ObstacleChance = s.ObstacleChance;
        map.ClearStartBlocks = s.ClearStartBlocks;
        (map.RoadPrefabs, map.SideRoadPrefabs, map.DecorPrefabs) = look.Pools(map.transform, map.MaxBlocks, decorPerBlock: 2);
        var models = ChaseObstacles.Models();
        // Blown obstacles are ignored by the officer's trigger, so the reset callback has to stand
        // a piece up again before it can count as a hit on a new stretch.
        map.ObstaclesPrefabs = new PiecePool("Obstacles", map.transform, models.Length, PiecePool.StockFor(map.MaxBlocks, 1, models.Length),
            (k, under) => ChaseObstacles.Build(models[k], under, map), piece => piece.GetComponent<ChaseObstacle>()?.ResetPiece(), park: true);
        return map;
    }

    private static void Screens(Canvas canvas, ui_ChaseDebrief mission, ChasePlayer officer, ChaseEnemy suspect, MissionGuide guide)
    {
        // The riot gear promise rests on ChasePlayer.OnTriggerEnter, which in TerminatorMode blows
        // the obstacle away and returns before the slowdown.
        var screen = ChaseScreens.Build<ui_ChaseStartScreen>(canvas.transform, mission, guide, "Drag left and right to dodge", suspect.transform, new Vector3(0, 0.8f, 0.8f),
            "Run in riot gear: crates, barrels and carts are knocked out of your way and never slow you.");
        screen.PlrCop = officer;
    }
}
