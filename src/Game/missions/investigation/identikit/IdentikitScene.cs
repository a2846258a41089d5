using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Identikit.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// Builds an identikit scene: the line-up's place and its people, the camera on its rail under the
/// mount that flies it in, the screens, and what the witness will say.
/// </summary>
public static class IdentikitScene
{
    /// <summary>The rail's height and distance from the row, and where the mount waits before its flight.</summary>
    private static readonly Vector3 RailStart = new(0f, 1.55f, 3.3f);
    private static readonly Vector3 Away = new(-1.5f, 1.3f, 3.5f);

    public static void Build(IdentikitSettings settings, CaseFile caseFile)
    {
        var lineup = IdentikitLineup.For(caseFile, settings.People, settings.Sentences);
        var background = LineupRoom.Build(settings.Place, settings.People);

        var c = new GameObject("Identikit").AddComponent<PhotorobotController>();
        c.suspectDescriptions.AddRange(lineup.Descriptions);
        c.specialDescription = lineup.SpecialDescription;
        for (int i = 0; i < lineup.People.Length; i++)
        {
            var person = LineupRoom.Person(i, lineup.People[i]);
            var suspect = person.AddComponent<Suspect>();
            suspect.isGuilty = i == lineup.Guilty;
            suspect.face = lineup.People[i];
            suspect.animator = person.GetComponent<Animator>();
            suspect.marker = person.transform.Find(LineupRoom.MarkerName)?.gameObject;
            c.suspects.Add(person);
        }

        var mount = new GameObject("CameraFlight");
        var flight = mount.AddComponent<Animator>();
        // The flight lands a little before the mount's animator is switched off.
        flight.runtimeAnimatorController = IdentikitAnimations.CameraFlight(Away, PhotorobotController.FlightSeconds * 0.9f);
        c.cameraAnimator = flight;
        var camGo = new GameObject("Main Camera", mount.transform) { tag = "MainCamera" };
        camGo.transform.localPosition = RailStart;
        camGo.transform.rotation = Mathf.Euler(6f, 180f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = background;
        cam.fieldOfView = 40f;
        camGo.AddComponent<AudioListener>();
        var track = camGo.AddComponent<LineupTrack>();
        track.start = RailStart;
        track.end = RailStart + new Vector3(-(settings.People - 1) * LineupRoom.Spacing, 0f, 0f);
        c.selectingCameraGO = camGo;

        IdentikitHud.Build(c);
        c.debriefing = c.gameObject.AddComponent<IdentikitDebriefing>();
    }
}
