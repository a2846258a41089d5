/*
 * Gathers the mission types into one sequence, one object per kind, each created without
 * arguments; what sets one variant apart from another is handed to the type later, as
 * AccidentMission takes it in Read and Build.
 */
using Precinct.Game.Missions.Investigation.Accident;
using Precinct.Game.Missions.Investigation.Accident.Question;
using Precinct.Game.Missions.Investigation.Blitz;
using Precinct.Game.Missions.Investigation.Fingerprint;
using Precinct.Game.Missions.Investigation.Identikit;
using Precinct.Game.Missions.Investigation.ParkingRaid;
using Precinct.Game.Missions.Investigation.PhotoShoot;
using Precinct.Game.Missions.Investigation.Reconstruction;
using Precinct.Game.Missions.Investigation.SuspectSearch;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Range;
using Precinct.Game.Missions.Road.Chase;
using Precinct.Game.Missions.Road.Pursuit;
using Precinct.Game.Missions.Road.SpeedTrap;
using Precinct.Game.Missions.Road.TrafficLights;

namespace Precinct.Game.Missions;

/// <summary>Every kind of mission the game has: one line each. Its variants come from career.json.</summary>
public static class MissionTypes
{
    /// <summary>
    /// The getter runs on each read and makes a new array of new objects, so two reads never share
    /// an instance; hold on to one result where identity matters. The sequence follows the order of
    /// the lines below.
    /// </summary>
    public static IEnumerable<MissionType> All => new MissionType[]
    {
        new TrafficLightsMission(),
        new ShootingRangeMission(),
        new ReconstructionMission(),
        new FingerprintMission(),
        new PhotoShootMission(),
        new IdentikitMission(),
        new PursuitMission(),
        new FootChaseMission(),
        new AccidentMission(),
        new BlitzMission(),
        new AccidentQuestionMission(),
        new SpeedTrapMission(),
        new SuspectSearchMission(),
        new ParkingRaidMission(),
    };
}
