/*
 * Dresses the scene after the accident, building the props under the transform it is given, so
 * they show and hide with it. Build places the patrol car, stands the officer relative to it, then
 * rings a second point with cones and sets the warning triangle outside that ring. Each cone takes
 * one draw from the caller's random source, so the same seed and earlier draws give the same
 * layout.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Accident.Staging;

/// <summary>The scene once the police are there: a patrol car, an officer, cones and a warning triangle.</summary>
public static class AftermathProps
{
    private static readonly Color ConeOrange = new(0.95f, 0.45f, 0.1f);

    /// <summary>A patrol car pulled up at <paramref name="carAt"/> and cones round <paramref name="around"/>.</summary>
    public static void Build(Transform after, Vector3 carAt, float carYaw, Vector3 around, System.Random random)
    {
        var police = CarModel.Build("PatrolCar", after, Palette.PoliceWhite, CarBody.Police).transform;
        police.SetPositionAndRotation(carAt, Mathf.Euler(0, carYaw, 0));
        var officer = PersonModel.Build("Officer", after, PersonLook.Officer()).transform;
        // The offset is turned by the car's yaw, so the officer keeps the same place beside it
        // whichever way it points.
        officer.SetPositionAndRotation(carAt + Vector3.Transform(new Vector3(-1.6f, 0, 1.2f), Mathf.Euler(0, carYaw, 0)), Mathf.Euler(0, carYaw + 200f, 0));
        for (int i = 0; i < 5; i++)
        {
            // The cones stand Tau / 5, about 1.26 rad, apart before the jitter; that stays below
            // 0.4 rad, so neighbours keep at least about 0.86 rad between them.
            float angle = i / 5f * MathF.Tau + (float)random.NextDouble() * 0.4f;
            Cone(after, "Cone" + i, around + new Vector3(MathF.Cos(angle) * 4.2f, 0, MathF.Sin(angle) * 5.2f));
        }
        Triangle(after, around + new Vector3(0.4f, 0, -7.5f));
    }

    public static void Cone(Transform parent, string name, Vector3 at)
    {
        var cone = ModelKit.Group(name, parent, at).transform;
        ModelKit.Box(cone, "Foot", new Vector3(0, 0.02f, 0), new Vector3(0.42f, 0.04f, 0.42f), ConeOrange);
        ModelKit.Cylinder(cone, "Body", new Vector3(0, 0.3f, 0), 0.22f, 0.56f, ConeOrange);
        ModelKit.Cylinder(cone, "Band", new Vector3(0, 0.36f, 0), 0.2f, 0.1f, Palette.PoliceWhite);
    }

    private static void Triangle(Transform parent, Vector3 at)
    {
        var t = ModelKit.Group("WarningTriangle", parent, at).transform;
        foreach (var (x, yaw) in new[] { (-0.2f, 60f), (0.2f, -60f) })
            ModelKit.Box(t, "Side", new Vector3(x, 0.2f, 0), new Vector3(0.06f, 0.45f, 0.04f), Palette.SirenRed, new Vector3(0, 0, yaw));
        ModelKit.Box(t, "Base", new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.04f), Palette.SirenRed);
    }
}
