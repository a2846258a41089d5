using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Road.SpeedTrap;
using Xunit;

namespace Precinct.Game.Tests.SpeedTrap;

/// <summary>The beam and the readings: a car is measured only while held in the beam, for the measuring time, and pays once.</summary>
public class SpeedTrapRadarTests : SpeedTrapTest
{
    [Fact]
    public void A_car_is_measured_only_while_in_the_beam_and_a_reading_stopped_half_way_resumes()
    {
        QuietRoad();
        var car = SendCar(64f, 90f, drive: false);
        Host.Step();
        var w = car.widget!;

        Track(car, 0.5f);
        Assert.InRange(w.measurmentProgress, 0.4f, 0.56f);
        Assert.False(w.doneMeasurment);
        // Off the car: nothing more is gathered, and what was stays.
        Track(null, 1.5f);
        float kept = w.measurmentProgress;
        Assert.InRange(kept, 0.4f, 0.56f);
        Assert.False(w.doneMeasurment);

        Track(car, 0.6f);
        Assert.True(w.doneMeasurment);
        Assert.Equal(1, w.measurmentsCount);
        Assert.Equal("64", w.labelSpeed!.text);
        Assert.True(w.labelSpeed.gameObject.activeInHierarchy);
        Assert.Equal(w.criticalColor, w.colorIcon!.color);
    }

    [Fact]
    public void Moving_the_beam_from_one_car_straight_onto_another_costs_a_step_and_leaves_the_first_its_progress()
    {
        QuietRoad();
        var a = SendCar(64f, 90f, drive: false);
        var b = SendCar(40f, 60f, drive: false);
        Host.Step();
        Track(a, 0.3f);
        float aProgress = a.widget!.measurmentProgress;
        Assert.True(aProgress > 0.2f);

        // The first step on B only lets go of A.
        AimAt(b);
        Host.RunUntil(() => Canvas.ray!.carInBeam == b, 0.2f);
        Assert.Equal(0f, b.widget!.measurmentProgress);
        Assert.Null(Canvas.ray!.lastWidget);
        Track(b, 1.2f);
        Assert.True(b.widget.doneMeasurment);
        Assert.Equal(aProgress, a.widget.measurmentProgress);
        Track(a, 0.9f);
        Assert.True(a.widget.doneMeasurment);
    }

    /// <summary>A speeder pays 15, a car at the limit itself 5 and never turns the gauge red; measuring again pays nothing more.</summary>
    [Theory]
    [InlineData(71f, 15, true)]
    [InlineData(50f, 5, false)]
    public void A_reading_pays_once_in_a_cars_life_more_for_a_speeder(float kmh, int pay, bool red)
    {
        QuietRoad();
        var car = SendCar(kmh, 90f, drive: false);
        Host.Step();
        Track(car, 1.2f);
        Assert.Equal(pay, PlayerLevelStatistics.TempMoney);
        Assert.Equal(red, car.widget!.colorIcon!.color == car.widget.criticalColor);

        car.widget.Clear();
        Track(car, 1.2f);
        Assert.Equal(2, car.widget.measurmentsCount);
        Assert.Equal(pay, PlayerLevelStatistics.TempMoney);
    }
}
