/*
 * Checks that energy is worked out on reading from a stored amount and the time stamp of its last
 * change: one unit a minute, held between 0 and 10. The tests move GameClock instead of waiting,
 * and the constructor sets it to a known start for each case. Looking into PlayerPrefs directly
 * shows what was written, as opposed to what a read works out.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

public class EnergyTests : CareerTest
{
    private static readonly DateTime Start = new(2026, 10, 25, 2, 30, 0);

    public EnergyTests() => GameClock.SetForTests(Start);

    [Fact]
    public void A_fresh_player_has_full_energy()
    {
        Assert.Equal(10f, PlayerLevelStatistics.GetEnergy());
        Assert.Equal(10, PlayerLevelStatistics.CurrentEnergy);
        // Full energy is the answer when nothing is stored, and reading it stores nothing.
        Assert.False(PlayerPrefs.HasKey("Energy"));
    }

    [Fact]
    public void Ninety_seconds_bring_one_and_a_half_units()
    {
        PlayerLevelStatistics.SetEnergy(3f);
        GameClock.AdvanceForTests(TimeSpan.FromSeconds(90));
        Assert.Equal(4.5f, PlayerLevelStatistics.GetEnergy(), 4);
        // 3 + 90/60 = 4.5, of which only the 4 whole units can be spent.
        Assert.Equal(4, PlayerLevelStatistics.CurrentEnergy);

        PlayerLevelStatistics.SetEnergy(3.5f);
        GameClock.AdvanceForTests(TimeSpan.FromSeconds(90));
        Assert.Equal(5f, PlayerLevelStatistics.GetEnergy(), 4);
        Assert.Equal(5, PlayerLevelStatistics.CurrentEnergy);

        // Six whole units are not there: nothing is charged, nothing stored.
        string stamp = PlayerPrefs.GetString("LastEnergyChange");
        Assert.False(PlayerLevelStatistics.TrySubstractEnergy(6));
        // Still the 3.5 set before the 90 seconds: neither the reads nor the refused charge wrote
        // the regained units back.
        Assert.Equal(3.5f, PlayerPrefs.GetFloat("Energy"));
        Assert.Equal(stamp, PlayerPrefs.GetString("LastEnergyChange"));

        Assert.True(PlayerLevelStatistics.TrySubstractEnergy(5));
        Assert.Equal(0f, PlayerLevelStatistics.GetEnergy(), 4);
    }

    [Fact]
    public void Energy_never_goes_above_the_cap()
    {
        PlayerLevelStatistics.SetEnergy(8f);
        GameClock.AdvanceForTests(TimeSpan.FromHours(5));
        Assert.Equal(10f, PlayerLevelStatistics.GetEnergy());

        PlayerLevelStatistics.AddEnergy(4);
        Assert.Equal(10f, PlayerPrefs.GetFloat("Energy"));
        // SubstractEnergy stops at 0, where TrySubstractEnergy would refuse and change nothing.
        PlayerLevelStatistics.SubstractEnergy(30);
        Assert.Equal(0f, PlayerPrefs.GetFloat("Energy"));
    }

    [Theory]
    [InlineData(60)] // the clocks go back for winter time
    [InlineData(3 * 24 * 60)]
    public void A_clock_turned_back_neither_takes_energy_nor_stops_it_coming_back(int minutesBack)
    {
        PlayerLevelStatistics.SetEnergy(2f);
        GameClock.AdvanceForTests(TimeSpan.FromMinutes(-minutesBack));

        // This read is the only energy call made at the turned-back time. After it, 3 minutes must
        // bring 2 to 5 even though the clock is still behind the first stamp.
        float e = PlayerLevelStatistics.GetEnergy();
        Assert.InRange(e, 0f, 10f);
        Assert.Equal(2f, e);

        // Regaining goes on from the turned-back time, not from the stamp in the future.
        GameClock.AdvanceForTests(TimeSpan.FromMinutes(3));
        Assert.Equal(5f, PlayerLevelStatistics.GetEnergy(), 4);
        Assert.True(PlayerLevelStatistics.TrySubstractEnergy(5));
        Assert.Equal(0f, PlayerLevelStatistics.GetEnergy(), 4);
    }

    [Theory]
    [InlineData(25f, 10f)]
    [InlineData(-3f, 0f)]
    public void A_stored_energy_out_of_range_reads_within_the_range(float stored, float expected)
    {
        PlayerPrefs.SetFloat("Energy", stored);
        // Stamped with the current time, so nothing is regained and only the limits decide the
        // result.
        PlayerPrefs.SetString("LastEnergyChange", Start.Ticks.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(expected, PlayerLevelStatistics.GetEnergy());
    }
}
