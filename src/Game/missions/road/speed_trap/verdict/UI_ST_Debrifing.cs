using System.Globalization;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.SpeedTrap.Verdict;

/// <summary>How a speed trap ended, as the result screen needs it.</summary>
public sealed record StopReport(
    float Limit,
    float Fine,
    ST_CarController? Car,
    Car_Info? Info,
    bool Fined,
    bool GotAway,
    int Missed,
    int MissedMeasured,
    bool RightVerdict);

/// <summary>
/// The speed trap's part of the result screen. After a stop: the limit, the speed registered (red over
/// it), the fine, the car with its picture, and a last line that agrees with the result: the driver's
/// record decides which verdict is right, so a right verdict is reported as one whatever the speed, and
/// a loss says why ("Car missed!" for a driver who got away or was wrongly let go, "Incorrect car!"
/// for one fined against his record). After too many misses: the speeders missed and measured.
/// </summary>
public sealed class UI_ST_Debrifing
{
    public string text_CarMissed = "Car missed!";
    public string text_IncorrectCar = "Incorrect car!";
    public string text_CarMissedAndIncorrectCar = "Car missed!\nIncorrect car!";
    public string text_Fined = "Driver fined";
    public string text_LetGo = "Driver let go";
    public string text_TooManyMissed = "Too many speeders got away";

    public static void Describe(MissionOutcome outcome, StopReport report) => new UI_ST_Debrifing().Fill(outcome, report);

    public void Fill(MissionOutcome outcome, StopReport r)
    {
        if (r.Info == null || r.Car == null)
        {
            // Lost on misses, with no car stopped.
            outcome.Row("Speeders missed", Number(r.Missed), MissionOutcome.Tone.Negative)
                .Row("Measured and missed", Number(r.MissedMeasured))
                .Row("Fines written", "0 $");
            OnLose(outcome);
            return;
        }
        float v = r.Car.speed;
        outcome.Row("Speed limit", Number(r.Limit), MissionOutcome.Tone.Positive)
            .Row("Registered speed", Number(v), v > r.Limit ? MissionOutcome.Tone.Negative : MissionOutcome.Tone.Positive)
            .Row("Fine", r.Fined ? r.Fine.ToString(CultureInfo.InvariantCulture) + " $" : "-")
            .Row("Car", r.Info.plate, MissionOutcome.Tone.Plain, r.Info.photo);
        if (outcome.Win) OnWin(outcome, r.Fined);
        else OnLoseReport(outcome, incorrect_car: r.Fined && !r.GotAway, missed_car: r.GotAway);
    }

    public void OnWin(MissionOutcome outcome, bool fined) => outcome.Verdict(fined ? text_Fined : text_LetGo);

    public void OnLose(MissionOutcome outcome) => outcome.Verdict(text_TooManyMissed);

    /// <summary>Why a stop was lost; with neither reason the plain loss line.</summary>
    public void OnLoseReport(MissionOutcome outcome, bool incorrect_car, bool missed_car)
    {
        string label = (incorrect_car, missed_car) switch
        {
            (true, true) => text_CarMissedAndIncorrectCar,
            (false, true) => text_CarMissed,
            (true, false) => text_IncorrectCar,
            _ => text_TooManyMissed,
        };
        outcome.Verdict(label);
    }

    private static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
