/*
 * Plays pursuits through to their endings and checks that each is decided once, with the right
 * result screen and the cars left in the right state. Three cases use a pilot or a held finger on
 * the real scenes, while the others work on an empty avenue where nothing else can interfere. The
 * Reports counter and the Ending value on the mission show whether a later contact or a growing
 * distance has decided anything again.
 */
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Game.Missions.Road.Pursuit;
using Xunit;

namespace Precinct.Game.Tests.Chases;

/// <summary>How a pursuit ends: the ram that catches him (once), a crash, and the suspect getting away.</summary>
public class PursuitEndingTests : ChaseTest
{
    [Fact]
    public void Held_level_with_him_the_car_is_sent_into_his_side_and_two_contacts_catch_once()
    {
        var m = Pursuit(EmptyAvenue with { HeadStart = 30f });
        var car = m.PlayerCar!;
        var suspect = m.Enemy!;
        TapGo();
        Host.PointerDown(Road);
        // NaN stands for not yet recorded. If the car were never sent home it would stay NaN, and
        // the comparison with LevelDistance below would then fail, as any comparison with NaN is
        // false.
        float gapWhenSentHome = float.NaN;
        bool wasOut = false;
        Assert.True(Host.RunUntil(() =>
        {
            // Still held, but no longer asking for the oncoming lane: sent home.
            wasOut |= car.GoOpposite;
            // The car must have asked for the oncoming lane at least once, since before the first
            // steered frame GoOpposite is also false and would be mistaken for being sent home.
            // The gap is kept from the first such frame.
            if (float.IsNaN(gapWhenSentHome) && wasOut && !car.GoOpposite) gapWhenSentHome = suspect.transform.position.Z - car.transform.position.Z;
            return car.Caught;
        }, 30f), "never caught him");
        Assert.True(gapWhenSentHome < PursuitPlayerCar.LevelDistance, $"sent home {gapWhenSentHome} m behind him");
        // The wait above ends on the first contact, so two more frames let the second box be
        // touched as well.
        Host.Step(2);
        // His body and his cabin are two boxes: both were touched, the catch counted once.
        Assert.True(car.SuspectContacts >= 2, $"{car.SuspectContacts} contact(s)");
        Assert.Equal(1, m.Reports);
        Assert.Equal(ChaseEnding.Caught, m.Ending);
        Assert.True(suspect.crashing);

        // The banner after a second; the result screen after 2.7 s, its rows once.
        Assert.False(m.Victory!.Played);
        Host.RunSeconds(ui_PursuitDebriefing.VictoryDelay + 0.1f);
        Assert.True(m.Victory.Played);
        Assert.False(Debriefing!.IsOpen);
        Assert.True(Host.RunUntil(() => Debriefing.IsOpen, 2f));
        Assert.True(Shown(win: true));
        Host.PointerUp();
        // He spins away far past the limit: nothing more is decided or listed.
        Host.RunSeconds(6f);
        Assert.Equal(1, m.Reports);
        Assert.Equal(ChaseEnding.Caught, m.Ending);
        // The panel holds one child more than there are rows; a report listed twice would raise
        // the number of children above this.
        int rows = m.Outcome!.Rows.Count + 1;
        Assert.Equal(rows, Debriefing.DetailParent!.childCount);
        Assert.True(suspect.AnimationDone);
        Assert.Equal(0f, car.CurrentSpeed);
    }

    [Fact]
    public void Into_an_oncoming_car_the_chase_is_lost_and_the_traffic_stands()
    {
        Load(PursuitScenes.AvenueName);
        var m = ui_PursuitDebriefing.Instance!;
        Assert.True(PlayWith(new PursuitPilot(PursuitPilot.Style.Careless), 60f));
        Assert.True(Shown(win: false));
        Assert.Equal(ChaseEnding.Crashed, m.Ending);
        Assert.True(m.PlayerCar!.Crashed);
        Assert.False(m.PlayerCar.Caught);
        // Cars resting in the pool are switched off in the hierarchy and are left out, so the
        // check covers those standing on the road.
        var cars = EngineObject.FindObjectsOfType<MovingCar>(includeInactive: true).Where(c => c.gameObject.activeInHierarchy).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.False(c.enabled));
    }

    [Fact]
    public void Never_overtaking_he_gets_away_at_the_limit()
    {
        Load(PursuitScenes.MotorwayName);
        var m = ui_PursuitDebriefing.Instance!;
        // This pilot never takes the faster oncoming lane for long enough to close in, so the gap
        // grows to the limit.
        Assert.True(PlayWith(new PursuitPilot(PursuitPilot.Style.Timid), 60f));
        Assert.True(Shown(win: false));
        Assert.Equal(ChaseEnding.Escaped, m.Ending);
        Assert.InRange(m.SuspectDistance, m.MaxDistance, m.MaxDistance + 1f);
        Assert.Equal(1, m.Reports);
    }

    [Fact]
    public void The_armoured_car_knocks_the_oncoming_cars_aside_and_they_never_end_the_chase()
    {
        Load(PursuitScenes.AvenueName);
        var m = ui_PursuitDebriefing.Instance!;
        Host.TapObject(ChaseScreens.UpgradeButtonName);
        Assert.True(m.TerminatorMode);
        Assert.False(m.PlayerCar!.OrdinaryModel!.activeSelf);
        Assert.True(m.PlayerCar.TerminatorModel!.activeSelf);
        // Held all the way, into every oncoming car.
        Host.PointerDown(Road);
        // The finger stays down throughout, so the chase can end in a catch only if the collisions
        // on the way did not end it as a crash.
        Assert.True(Host.RunUntil(() => m.IsDecided, 60f));
        Host.PointerUp();
        Assert.Equal(ChaseEnding.Caught, m.Ending);
        var knocked = EngineObject.FindObjectsOfType<MovingCar>(includeInactive: true).Where(c => c.gameObject.activeInHierarchy).Where(c => c.Knocked).ToList();
        Assert.NotEmpty(knocked);
        // A knocked car is left to physics, so it tumbles aside instead of keeping to its lane.
        Assert.All(knocked, c => Assert.False(c.Body!.isKinematic));
    }

    [Fact]
    public void A_car_that_slipped_past_is_a_near_miss_only_while_the_police_car_drives()
    {
        var m = Pursuit(EmptyAvenue);
        TapGo();
        var nearMiss = m.NearMiss!;
        nearMiss.Queue();
        // A near miss is counted after a wait of some frames, which leaves time for a crash with
        // the same car to show; the extra frame gets past the end of that wait.
        Host.Step(UI_NearMissController.WaitFrames + 1);
        Assert.Equal(1, nearMiss.Count);
        Assert.True(nearMiss.Label!.activeSelf);
        Host.RunSeconds(UI_NearMissController.ShowSeconds + 0.1f);
        Assert.False(nearMiss.Label.activeSelf);

        nearMiss.Queue();
        // The crash comes after the queueing but before the wait is over, which shows that the
        // car's state is read when the wait ends: the count stays at 1.
        m.PlayerCar!.Crashed = true;
        Host.Step(UI_NearMissController.WaitFrames + 1);
        Assert.Equal(1, nearMiss.Count);
    }
}
