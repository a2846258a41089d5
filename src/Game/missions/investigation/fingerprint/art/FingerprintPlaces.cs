using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>Where a print lies on the dusted object: its centre on the surface, and the way the surface faces.</summary>
public readonly record struct PrintSpot(Vector3 Centre, Vector3 Normal);

/// <summary>A built crime scene: the camera's place, where the brush rests, where prints may lie and the room's light.</summary>
public sealed record FingerprintPlace(Vector3 Eye, Vector3 LookAt, Vector3 BrushRest, IReadOnlyList<PrintSpot> Spots, Color Background, Light Sun);

/// <summary>
/// The objects dusted for prints: an office safe whose door was forced, and the driver's door of a
/// car that was broken into. Both face the camera along +Z; prints lie on their front faces.
/// </summary>
public static class FingerprintPlaces
{
    public const string Safe = "safe";
    public const string CarDoor = "cardoor";

    public static FingerprintPlace Build(string place) => place == CarDoor ? BuildCarDoor() : BuildSafe();

    private static Light Sun(Vector3 euler, float intensity)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Mathf.Euler(euler);
        sun.intensity = intensity;
        return sun;
    }

    /// <summary>A steel safe on an office floor against the wall, its door shut over the dial and the handle.</summary>
    private static FingerprintPlace BuildSafe()
    {
        var room = ModelKit.Group("Office", null).transform;
        // The brush's ray lands on whatever is there, so the room is solid too.
        ModelKit.Box(room, "Floor", new Vector3(0, -0.05f, 0.5f), new Vector3(6f, 0.1f, 5f), Palette.FloorTile).AddComponent<BoxCollider>();
        ModelKit.Box(room, "Wall", new Vector3(0, 1.5f, -0.65f), new Vector3(6f, 3f, 0.1f), Palette.WallPaint).AddComponent<BoxCollider>();
        ModelKit.Box(room, "Skirting", new Vector3(0, 0.06f, -0.59f), new Vector3(6f, 0.12f, 0.03f), Palette.WoodDark);
        ModelKit.Box(room, "Cabinet", new Vector3(1.45f, 0.45f, -0.3f), new Vector3(0.9f, 0.9f, 0.6f), Palette.Wood);
        ModelKit.Box(room, "Plant", new Vector3(-1.45f, 0.3f, -0.3f), new Vector3(0.35f, 0.6f, 0.35f), Palette.Foliage);

        var safe = ModelKit.Group("Safe", room, new Vector3(0, 0, -0.15f)).transform;
        safe.gameObject.AddComponent<FP_TargetObject>();
        var steel = new Color(0.3f, 0.36f, 0.38f);
        var body = ModelKit.Box(safe, "Body", new Vector3(0, 0.7f, 0), new Vector3(1.1f, 1.4f, 0.8f), steel);
        body.AddComponent<BoxCollider>();
        var door = ModelKit.Box(safe, "Door", new Vector3(0, 0.72f, 0.425f), new Vector3(0.92f, 1.2f, 0.05f), new Color(0.38f, 0.44f, 0.46f));
        door.AddComponent<BoxCollider>();
        ModelKit.Cylinder(safe, "Dial", new Vector3(0.12f, 0.95f, 0.47f), 0.2f, 0.05f, Palette.Metal, new Vector3(90, 0, 0));
        ModelKit.Cylinder(safe, "DialCap", new Vector3(0.12f, 0.95f, 0.5f), 0.08f, 0.03f, Palette.Rubber, new Vector3(90, 0, 0));
        // The handle on the screen's right, where a hand would grip it.
        ModelKit.Box(safe, "Handle", new Vector3(-0.28f, 0.72f, 0.49f), new Vector3(0.05f, 0.3f, 0.05f), Palette.Metal);
        foreach (float x in new[] { 0.43f, -0.43f })
            ModelKit.Box(safe, "Hinge", new Vector3(x, 0.72f, 0.44f), new Vector3(0.04f, 1.1f, 0.04f), Palette.Rubber);
        ModelKit.Box(safe, "Plinth", new Vector3(0, 0.03f, 0), new Vector3(1.14f, 0.06f, 0.84f), Palette.Rubber);

        var spots = new[]
        {
            new PrintSpot(new Vector3(-0.12f, 0.7f, 0.451f - 0.15f), Vector3.UnitZ),
            new PrintSpot(new Vector3(0.14f, 0.55f, 0.451f - 0.15f), Vector3.UnitZ),
            new PrintSpot(new Vector3(-0.14f, 1.08f, 0.451f - 0.15f), Vector3.UnitZ),
        };
        return new FingerprintPlace(new Vector3(0, 1.05f, 2.05f), new Vector3(0, 0.78f, 0.2f), new Vector3(-0.55f, 0.3f, 1.15f), spots,
            Palette.WallDim, Sun(new Vector3(35f, 150f, 0f), 0.9f));
    }

    /// <summary>The driver's side of a parked car: the door under its window, the handle on it.</summary>
    private static FingerprintPlace BuildCarDoor()
    {
        var street = ModelKit.Group("Street", null).transform;
        ModelKit.Box(street, "Road", new Vector3(0, -0.05f, 0), new Vector3(14f, 0.1f, 8f), Palette.Asphalt).AddComponent<BoxCollider>();
        ModelKit.Box(street, "Kerb", new Vector3(0, 0.08f, -2.2f), new Vector3(14f, 0.16f, 0.3f), Palette.Kerb);
        ModelKit.Box(street, "Pavement", new Vector3(0, 0.07f, -3.4f), new Vector3(14f, 0.14f, 2.2f), Palette.Pavement);
        ModelKit.Box(street, "House", new Vector3(0, 2f, -4.8f), new Vector3(14f, 4f, 0.3f), Palette.Brick).AddComponent<BoxCollider>();
        StreetProps.Lamp(street, new Vector3(-2.6f, 0.14f, -2.6f), 90f);

        // The car side on to the camera, its front to the screen's left.
        var car = CarModel.Build("Car", street, Palette.CarPaints[1]);
        car.transform.localRotation = Mathf.Euler(0, 90f, 0);
        car.transform.localPosition = new Vector3(0.6f, 0, -0.9f);
        car.AddComponent<FP_TargetObject>();
        car.transform.Find("Body")?.gameObject.AddComponent<BoxCollider>();
        car.transform.Find("Windows")?.gameObject.AddComponent<BoxCollider>();
        float side = CarModel.Width / 2f - 0.9f;
        var door = ModelKit.Group("Door", street, new Vector3(0, 0, side)).transform;
        var panel = ModelKit.Box(door, "DoorPanel", new Vector3(0.1f, 0.64f, 0.01f), new Vector3(1.05f, 0.56f, 0.02f), Color.Lerp(Palette.CarPaints[1], Color.white, 0.08f));
        panel.AddComponent<BoxCollider>();
        var glass = ModelKit.Box(door, "DoorGlass", new Vector3(0.1f, 1.2f, -0.12f), new Vector3(0.95f, 0.48f, 0.02f), Palette.Glass);
        glass.AddComponent<BoxCollider>();
        ModelKit.Box(door, "Handle", new Vector3(-0.3f, 0.84f, 0.035f), new Vector3(0.2f, 0.05f, 0.04f), Palette.Metal);
        ModelKit.Box(door, "Seam", new Vector3(0.63f, 0.64f, 0.025f), new Vector3(0.015f, 0.56f, 0.01f), Palette.Rubber);

        var spots = new[]
        {
            new PrintSpot(new Vector3(-0.05f, 0.7f, side + 0.021f), Vector3.UnitZ),
            new PrintSpot(new Vector3(0.32f, 1.2f, side - 0.109f), Vector3.UnitZ),
            new PrintSpot(new Vector3(0.35f, 0.62f, side + 0.021f), Vector3.UnitZ),
        };
        return new FingerprintPlace(new Vector3(0, 1.05f, side + 2.1f), new Vector3(0, 0.85f, side), new Vector3(-0.75f, 0.45f, side + 0.95f), spots,
            Palette.Sky, Sun(new Vector3(45f, 200f, 0f), 1f));
    }
}
