using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>
/// The raid's result: every parked car of the street is counted, stopped at or not: a fined violator
/// and an allowed car left alone are right, a fined allowed car and a violator left alone are wrong.
/// The raid is won when the right ones outnumber the wrong (a tie loses). The card shows the cars
/// checked, the tickets written and a dot per stop.
/// </summary>
public sealed class ui_ParkingRaidDebriefing : MonoBehaviour
{
    public const string CheckedCaption = "Cars checked";
    public const string FinedCaption = "Tickets written";
    public const string StopsCaption = "Stops";
    public const string WonCaption = "Street cleared";
    public const string LostCaption = "Too many mistakes";
    public const float DotSize = 26f;

    public ParkingRaid01_PoliceCar? raidCar;

    public int totalCars, finedCars, finedRight, finedFalse;
    public bool Right;

    /// <summary>The count over every parked car of the loaded scenes; true for a win.</summary>
    public bool CallDebriefing()
    {
        Count(FindObjectsOfType<ParkedCar>());
        return Right;
    }

    /// <summary>The count over <paramref name="cars"/>.</summary>
    public void Count(IReadOnlyList<ParkedCar> cars)
    {
        totalCars = cars.Count;
        finedCars = finedRight = finedFalse = 0;
        foreach (var car in cars)
        {
            if (car.Fined) finedCars++;
            if (car.DecidedRight) finedRight++;
            else finedFalse++;
        }
        Right = finedRight > finedFalse;
    }

    public void FillDebriefing(MissionOutcome outcome)
    {
        outcome.Row(CheckedCaption, totalCars.ToString(CultureInfo.InvariantCulture))
            .Row(FinedCaption, finedCars.ToString(CultureInfo.InvariantCulture));
        var marks = new List<bool>();
        if (raidCar != null)
            foreach (var stop in raidCar.Stops) marks.Add(stop.Car.DecidedRight);
        if (marks.Count > 0) outcome.Piece(parent => Dots(parent, marks));
        if (outcome.Win) outcome.Verdict(WonCaption, MissionOutcome.Earned());
        else outcome.Verdict(LostCaption, finedRight.ToString(CultureInfo.InvariantCulture) + " / " + (finedRight + finedFalse).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A row with a dot per stop: green where the decision was right, red where it was wrong.</summary>
    private static void Dots(Transform parent, IReadOnlyList<bool> marks)
    {
        var row = UiKit.Place("StopsRow", parent, new Vector2(0.5f, 0f), new Vector2(0f, DebriefRows.NextTop(parent)), new Vector2(DebriefRows.RowWidth, DebriefRows.RowHeight));
        UiKit.Panel(row, parent.childCount % 2 == 0 ? Palette.PanelEdge : Palette.Panel, radius: 12f, shadow: false).raycastTarget = false;
        var captionRt = UiKit.Fill("Caption", row);
        captionRt.offsetMin = new Vector2(18f, 0f);
        UiKit.Label(captionRt, StopsCaption, 24, Palette.TextDark).Localized();
        for (int i = 0; i < marks.Count; i++)
        {
            float x = -18f - (marks.Count - 1 - i) * (DotSize + 8f);
            var dot = UiKit.Place("Dot" + i, row, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(DotSize, DotSize));
            UiKit.Disc(dot, marks[i] ? Palette.Positive : Palette.Negative);
            var mark = UiKit.Fill("Mark", dot);
            UiKit.Label(mark, marks[i] ? "✓" : "✕", 18, Palette.TextLight, TextAnchor.MiddleCenter, bold: true);
        }
    }
}
