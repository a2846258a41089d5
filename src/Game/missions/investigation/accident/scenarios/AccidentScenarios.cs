using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Kit;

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

    public static string[] Ids => All.Select(s => s.Id).ToArray();

    /// <summary>The accident a variant's "scenario" field names, the first one when it names none.</summary>
    public static AccidentScenario Read(MissionParameters p) => Find(p.Choice("scenario", All[0].Id, Ids))!;

    public static AccidentScenario? Find(string id)
    {
        foreach (var s in All) if (s.Id == id) return s;
        return null;
    }
}
