using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Accident.Scenarios;

/// <summary>Every staged accident the career can choose by name.</summary>
public static class AccidentScenarios
{
    public static IReadOnlyList<AccidentScenario> All { get; } = new[]
    {
        ParkingReverseScenario.Scenario,
        CrosswalkScenario.Scenario,
        BackstreetScenario.Scenario,
        ParallelParkScenario.Scenario,
        JunctionScenario.Scenario,
        CarParkExitScenario.Scenario,
    };

    public static AccidentScenario? Find(string id)
    {
        foreach (var s in All) if (s.Id == id) return s;
        return null;
    }
}
