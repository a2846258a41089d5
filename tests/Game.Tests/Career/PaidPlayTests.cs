/*
 * Plays a case up to a quit and checks how its record under PaidPlay.Key is settled after a
 * restart. Both facts and the theory begin with QuitInTheCase, which pays 1 energy, leaves the
 * first mission undecided and restarts. A test then carries on, gives the case up, or swaps the
 * record for a bad one and restarts again. Energy, the offer and the stored key show the outcome.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>A hub case paid for and cut short by closing the game is offered again at the next start, and settled once.</summary>
public class PaidPlayTests : CareerLoopTest
{
    /// <summary>
    /// Looked up again on each use, because a Restart comes between uses and an offer kept from
    /// before it would be out of date.
    /// </summary>
    private ui_PaidPlayOffer Offer => EngineObject.FindObjectOfType<ui_PaidPlayOffer>() ?? throw new InvalidOperationException("no offer in the station");

    /// <summary>Starts the fixture's case (two missions, 1 energy) and quits in its first mission.</summary>
    private void QuitInTheCase()
    {
        Boot();
        var container = EngineObject.FindObjectsOfType<IconMissionContainer>().First(c => c.ContainerName == "CaseFile");
        Assert.True(container.StartFirstAvaliableScene());
        Settle();
        Assert.Equal(CareerFixture.B, Active);
        Assert.Equal(9, PlayerLevelStatistics.CurrentEnergy);
        Restart();
        Host.Step(3);
    }

    [Fact]
    public void Carrying_on_plays_the_mission_again_free_and_a_finished_case_owes_nothing_more()
    {
        QuitInTheCase();
        Assert.Equal(CareerFixture.B, Offer.Offered!.Mission);
        Assert.True(Offer.IsOpen);

        Host.TapObject(PaidPlayOfferView.CarryOnName);
        Settle();
        Assert.Equal(CareerFixture.B, Active);
        Assert.Equal(9, PlayerLevelStatistics.CurrentEnergy);
        // Only C is still ahead: the chain holds what remains of the case, without the mission
        // being replayed.
        Assert.Equal(new[] { CareerFixture.C }, Loader.CurrentLoadedMission()!.MissionChain.Select(m => m.Name));

        Tap("WinButton");
        Assert.Equal(CareerFixture.C, Active);
        Restart();
        Host.Step(3);
        // Winning B moved the record on, so a second quit offers C instead of starting the case
        // over.
        Assert.Equal(CareerFixture.C, Offer.Offered!.Mission);
        Host.TapObject(PaidPlayOfferView.CarryOnName);
        Settle();
        Tap("WinButton");
        Assert.Equal(Precinct.Game.Scenes.PoliceStationScene.Name, Active);
        Assert.False(PlayerPrefs.HasKey(PaidPlay.Key));
        Assert.Equal(9, PlayerLevelStatistics.CurrentEnergy);
    }

    [Fact]
    public void Giving_the_case_up_gives_its_energy_back_once()
    {
        QuitInTheCase();
        Host.TapObject(PaidPlayOfferView.GiveBackName);
        Host.Step();
        Assert.False(Offer.IsOpen);
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
        // With no offer after another start, the same energy cannot be claimed twice.
        Restart();
        Host.Step(3);
        Assert.Null(Offer.Offered);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"container":"CaseFile","mission":"TestMissionB","cost":7,"random":false,"completed":0,"total":2,"chain":[],"at":0}""")]
    [InlineData("""{"container":"CaseFile","mission":"TestMissionA","cost":1,"random":false,"completed":0,"total":2,"chain":[],"at":0}""")]
    [InlineData("""{"container":"NoSuchCase","mission":"TestMissionB","cost":1,"random":false,"completed":0,"total":2,"chain":[],"at":0}""")]
    [InlineData("""{"container":"CaseFile","mission":"TestMissionB","cost":1,"random":false,"completed":3,"total":2,"chain":[],"at":0}""")]
    public void A_damaged_or_stale_record_is_dropped_and_grants_nothing(string stored)
    {
        QuitInTheCase();
        // Overwrites the genuine record before the restart, since the record is judged at the next
        // start. The rows break it by syntax, cost (7 where 1 was paid), mission, container, and
        // progress (3 completed of 2).
        PlayerPrefs.SetString(PaidPlay.Key, stored);
        Restart();
        Host.Step(3);
        Assert.Null(Offer.Offered);
        Assert.False(PlayerPrefs.HasKey(PaidPlay.Key));
        Assert.Equal(9, PlayerLevelStatistics.CurrentEnergy);
        Assert.Equal(1, LinesAbout("\"PaidPlay\" not used, nothing granted"));
    }
}
