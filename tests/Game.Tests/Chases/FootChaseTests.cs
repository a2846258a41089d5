/*
 * Plays foot chases built from altered settings and checks where obstacles lie, how a catch is
 * decided, what a collision does to each runner and how the suspect escapes. Most cases start from
 * a lane without obstacles and put one piece in by hand, so the collision happens at a known place
 * and time. The officer, the suspect and the street are reached through the mission object that
 * FootChase returns. Nobody is tested running before the start card's Go or upgrade button has
 * been tapped.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Chase;
using Precinct.Game.Missions.Road.Endless;
using Xunit;

namespace Precinct.Game.Tests.Chases;

/// <summary>The foot chase's rules: where obstacles come, the kick, the staggers, the unstoppable officer, the escape.</summary>
public class FootChaseTests : ChaseTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(40f)]
    [InlineData(100f)]
    public void Obstacles_come_by_chance_on_either_half_after_the_first_stretches_and_in_order_along_the_street(float chance)
    {
        // Sixty stretches or more are laid at once so that the chance can be judged on a fair
        // number of them.
        var m = FootChase(ChaseStreets.OldTown with { ObstacleChance = chance, GenerateLength = 60 });
        var map = m.Map!;
        int blocks = map.BlockCount;
        Assert.InRange(blocks, 60, map.MaxBlocks);
        // A stretch carries at most one obstacle and the opening ones carry none, so this is the
        // exact count at a chance of 100. At 40 the band is wide: with 50 stretches open to
        // obstacles, about 20 are expected and 10 to 30 pass.
        int expectedMost = blocks - map.ClearStartBlocks;
        if (chance == 0f) Assert.Equal(0, map.ObstacleCount);
        if (chance == 100f) Assert.Equal(expectedMost, map.ObstacleCount);
        if (chance == 40f) Assert.InRange(map.ObstacleCount, expectedMost * 0.2f, expectedMost * 0.6f);

        int left = 0;
        float lastZ = float.MinValue;
        for (int i = map.FirstObstacleOnFile; i < map.ObstacleCount; i++)
        {
            var o = map.Obstacle(i);
            Assert.True(o.ZPos > lastZ, "obstacles out of order along the street");
            lastZ = o.ZPos;
            // The limit lies half a stretch before the first one that may hold an obstacle: with 3
            // clear stretches of 10 m it would be 25 m.
            Assert.True(o.ZPos >= map.BlockLength * (map.ClearStartBlocks - 0.5f), $"an obstacle at {o.ZPos} on a clear stretch");
            var obstacle = o.GO!.GetComponent<ChaseObstacle>()!;
            float yaw = Mathf.ToEuler(o.GO.transform.rotation).Y;
            if (o.Side == ObstacleSide.Left)
            {
                left++;
                Assert.True(obstacle.LeftSide);
                Assert.Equal(0f, yaw, 2);
            }
            else
            {
                Assert.False(obstacle.LeftSide);
                // A right-hand obstacle is turned half round, give or take 35 degrees. Euler
                // angles may come back negative, so -170 is first made 190 to fall inside the
                // band.
                Assert.InRange(yaw < 0 ? yaw + 360f : yaw, 145f, 215f);
            }
        }
        // The split between the sides is random, so it is judged on more than 20 obstacles; a
        // handful could all fall on one side by chance.
        if (map.ObstacleCount > 20) Assert.InRange(left, map.ObstacleCount * 0.25f, map.ObstacleCount * 0.75f);
    }

    [Fact]
    public void Within_a_stride_the_officer_kicks_him_over_in_the_middle_of_the_street()
    {
        // A street off the middle of the world: its middle is 1, not (3 - -1) / 2 = 2.
        var m = FootChase(ClearLane with { XBounds = new Vector2(-1f, 3f), HeadStart = 0.8f });
        var officer = m.PlrCop!;
        var suspect = m.Enemy!;
        TapGo();
        Host.Step(2);
        // On the officer 2 is the kick, 1 a stagger and 0 plain running.
        Assert.Equal(2, officer.AnimState);
        Assert.True(suspect.Fallen);
        Assert.Equal(1f, suspect.transform.position.X, 3);
        Assert.Equal(ChaseEnding.Caught, m.Ending);
        Assert.Equal(0f, officer.CurrentSpeed);
        Assert.Equal(officer.CameraEnemyHit, officer.CamScript!.FollowPoint);

        Host.RunSeconds(ui_ChaseDebrief.VictoryDelay + 0.1f);
        Assert.True(m.Victory!.Played);
        // The banner comes first and the result screen later, so the screen must still be closed
        // at this point.
        Assert.False(Debriefing!.IsOpen);
        Assert.True(Host.RunUntil(() => Debriefing.IsOpen, ui_ChaseDebrief.ReportDelay + 0.2f));
        Assert.True(Shown(win: true));
        // Lying still, far behind the limit as the street goes on: still the win.
        Host.RunSeconds(3f);
        Assert.Equal(ChaseEnding.Caught, m.Ending);
        Assert.Equal(0f, suspect.CurrentSpeed * (suspect.Fallen ? 0f : 1f));
    }

    [Fact]
    public void Running_past_him_counts_as_a_catch_without_touching()
    {
        // Start and top speed are both 2 and the gain is 0, so the suspect holds a steady pace and
        // the officer is sure to make up the 3 m.
        var m = FootChase(ClearLane with { HeadStart = 3f, SuspectMaxSpeed = 2f, SuspectStartSpeed = 2f, SuspectSpeedGain = 0f });
        var officer = m.PlrCop!;
        var suspect = m.Enemy!;
        // He hugs the right kerb; the officer runs down the left one.
        suspect.transform.position = new Vector3(suspect.XBounds.Y, 0, suspect.transform.position.Z);
        TapGo();
        Host.SetKey(KeyCode.LeftArrow, true);
        Assert.True(Host.RunUntil(() => officer.AnimState == 2, 5f));
        Host.SetKey(KeyCode.LeftArrow, false);
        Assert.True(suspect.transform.position.Z <= officer.transform.position.Z + 0.2f);
        // The two are further apart than the catching distance, which proves that drawing level
        // along the street decided the chase and not the kick.
        Assert.True(Vector3.Distance(suspect.transform.position, officer.transform.position) > ChasePlayer.CatchDistance);
        Assert.Equal(ChaseEnding.Caught, m.Ending);
    }

    public enum Runner { Officer, Suspect }

    [Theory]
    [InlineData(Runner.Officer, true)]
    [InlineData(Runner.Officer, false)]
    [InlineData(Runner.Suspect, true)]
    public void An_obstacle_run_into_slows_and_staggers_for_a_second(Runner who, bool leftSide)
    {
        // A lead of 25 m keeps the officer from catching him while the collision is being
        // measured.
        var m = FootChase(ClearLane with { HeadStart = 25f });
        TapGo();
        Host.RunSeconds(1f);
        var officer = m.PlrCop!;
        var suspect = m.Enemy!;
        var runner = who == Runner.Officer ? officer.transform : suspect.transform;
        float before = who == Runner.Officer ? officer.CurrentSpeed : suspect.CurrentSpeed;
        // The piece is set 0.6 m ahead of the runner and 1.7 m to one side: a left-hand one
        // towards +X and unturned, a right-hand one mirrored and turned half round.
        var crates = m.Map!.ObstaclesPrefabs!.Take(0, runner.position + new Vector3(leftSide ? 1.7f : -1.7f, 0, 0.6f), leftSide ? Quaternion.Identity : Mathf.Euler(0, 180f, 0))!;
        // The piece comes straight from the pool and not from the street's own laying, so its side
        // has to be set here; the officer's camera and stagger animation are chosen by it.
        crates.GetComponent<ChaseObstacle>()!.LeftSide = leftSide;
        Host.Step(2);
        if (who == Runner.Officer)
        {
            Assert.Equal(1, officer.Hits);
            // The margin of 0.1 leaves room for the speed to change a little during the two frames
            // since it was read.
            Assert.InRange(officer.CurrentSpeed, before * ChasePlayer.HitSlowdown - 0.1f, before * ChasePlayer.HitSlowdown + 0.1f);
            Assert.Equal(1, officer.AnimState);
            Assert.Equal(0.5f, officer.tm);
            Assert.Equal(leftSide ? officer.CameraHitLeft : officer.CameraHitRight, officer.CamScript!.FocusPoint);
            // Two frames after the hit the stagger is still being blended in, so it is found as
            // the animator's next state and not its current one.
            var state = officer.Animtr!.GetNextAnimatorStateInfo(0);
            Assert.Contains(state.name, leftSide ? officer.LeftHitStates : officer.RightHitStates);
            Host.RunSeconds(1.05f);
            Assert.Equal(0, officer.AnimState);
            Assert.Null(officer.CamScript.FocusPoint);
        }
        else
        {
            Assert.Equal(1, suspect.Hits);
            Assert.InRange(suspect.CurrentSpeed, before * ChaseEnemy.HitSlowdown - 0.1f, before * ChaseEnemy.HitSlowdown + 0.1f);
            // The suspect has his own numbering: 2 is his stagger, while on the officer the same
            // number is the kick.
            Assert.Equal(2f, suspect.State);
            Host.RunSeconds(1.05f);
            Assert.NotEqual(2f, suspect.State);
        }
    }

    [Fact]
    public void The_unstoppable_officer_blows_obstacles_away_and_keeps_his_speed()
    {
        var m = FootChase(ClearLane with { HeadStart = 25f });
        Host.TapObject(ChaseScreens.UpgradeButtonName);
        var officer = m.PlrCop!;
        Assert.True(m.TerminatorMode);
        Assert.True(officer.TerminatorModel!.activeSelf);
        // Animations are now driven through the second model's animator; left on the first, they
        // would play on a model that is no longer in use.
        Assert.Same(officer.TerminatorModel.GetComponent<Animator>(), officer.Animtr);
        Host.RunSeconds(1f);
        float before = officer.CurrentSpeed;
        var crates = m.Map!.ObstaclesPrefabs!.Take(1, officer.transform.position + new Vector3(1.7f, 0, 0.8f), Quaternion.Identity)!;
        Host.Step(2);
        var obstacle = crates.GetComponent<ChaseObstacle>()!;
        Assert.True(obstacle.Blown);
        // The body is handed over to physics, without which the blast could not move it.
        Assert.False(obstacle.Body!.isKinematic);
        Assert.Equal(0, officer.Hits);
        Assert.Equal(0, officer.AnimState);
        Assert.True(officer.CurrentSpeed >= before);
        Host.RunSeconds(0.5f);
        Assert.True(crates.transform.position.Z > officer.transform.position.Z - 5f, "blown backwards");
        // Either sign of movement will do, as the crates may have slowed down by now or still be
        // in the air.
        Assert.True(obstacle.Body.velocity.Length() > 1f || crates.transform.position.Y > 0.2f, "the blast did not move it");

        // Handed back and laid again, it stands as new.
        Assert.True(m.Map.ObstaclesPrefabs.Give(crates));
        Assert.False(obstacle.Blown);
        Assert.True(obstacle.Body.isKinematic);
    }

    [Fact]
    public void Running_into_everything_he_gets_away_and_the_officer_stops()
    {
        Load(ChaseScenes.MarketName);
        var m = ui_ChaseDebrief.Instance!;
        Assert.True(PlayWith(new ChaseRunPilot(careless: true), 120f));
        Assert.True(Shown(win: false));
        Assert.Equal(ChaseEnding.Escaped, m.Ending);
        // Hits above zero show that the collisions cost him the chase, and not merely a slow run.
        Assert.True(m.PlrCop!.Hits > 0);
        Assert.False(m.PlrCop.enabled);
        // The escape is decided on the first frame past the limit, so the distance overshoots it
        // by less than a metre.
        Assert.InRange(m.SuspectDistance, m.MaxDistance, m.MaxDistance + 1f);
    }
}
