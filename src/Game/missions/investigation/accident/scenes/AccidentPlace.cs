namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>The kinds of place an accident is staged in.</summary>
public enum AccidentPlace
{
    /// <summary>A two-lane street with bays on one side and houses along it.</summary>
    Street,
    /// <summary>The same street with a zebra crossing.</summary>
    Crossing,
    /// <summary>A street with a side road joining it.</summary>
    Junction,
    /// <summary>A car park: rows of bays either side of a driving lane.</summary>
    CarPark,
}
