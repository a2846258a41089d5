using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Choreography;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Packages.Vehicles;

namespace Precinct.Game.Missions.Investigation.Accident.Staging;

/// <summary>A car put on the stage: its object, its controls, its driver (none for a parked car) and, for a party, who it is.</summary>
public sealed record StagedCar
{
    public required GameObject Go { get; init; }
    public required CarController Car { get; init; }
    public required MainCarController Main { get; init; }
    public CarAIDriver? Driver { get; init; }
    public AccidentParty? Party { get; init; }

    /// <summary>The waypoints its driver takes, in order.</summary>
    public StagedCar Route(params Vector3[] points)
    {
        if (Driver == null) throw new InvalidOperationException($"{Go.name} is parked: it has no route");
        Driver.waypoints.Clear();
        Driver.waypoints.AddRange(points);
        return this;
    }

    /// <summary>Its cruising speed (m/s).</summary>
    public StagedCar Speed(float metresPerSecond)
    {
        if (Driver != null) Driver.targetSpeed = metresPerSecond;
        return this;
    }

    /// <summary>Drives backwards to its waypoints from the start.</summary>
    public StagedCar Reversing()
    {
        if (Driver != null) Driver.reverse = true;
        return this;
    }

    /// <summary>Drives round its route for as long as the scene runs.</summary>
    public StagedCar Looping()
    {
        if (Driver != null) Driver.loop = true;
        return this;
    }

    /// <summary>Adds a script of the accident to the car; it runs after the driver every step.</summary>
    public T Script<T>(Action<T>? setUp = null) where T : CarScript, new()
    {
        var script = Go.AddComponent<T>();
        script.MainCarController = Main;
        setUp?.Invoke(script);
        return script;
    }
}
