/*
 * Assembles cars from coloured boxes and cylinders, in metres, under a root whose origin is on the
 * ground at the middle of the car, with +Z forward. Build makes the sedan, hatchback, van and
 * police car from shared proportions scaled by LengthOf, and hands the truck to BuildTruck, which
 * has its own measurements. AddPoliceLivery finishes a police car from the cabin placement Build
 * has worked out. Part names act as a contract: NightLights, SirenFlasher and RepaintCarsTool find
 * their parts by name, so a rename here must be matched there.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// Police has no arm in the size switches, so it takes the sedan's shape and differs only by its
/// livery; a new value without arms of its own would be built as a sedan too.
/// </summary>
public enum CarBody { Sedan, Hatchback, Van, Police, Truck }

/// <summary>A car made of shapes, 1.8 m wide and about 4.3 m long, facing +Z, wheels on the ground.</summary>
public static class CarModel
{
    public const float Width = 1.8f;
    public const float Length = 4.3f;

    /// <summary>Bumper to bumper, in metres.</summary>
    public static float LengthOf(CarBody body) => body switch { CarBody.Van => 4.8f, CarBody.Hatchback => 3.8f, CarBody.Truck => TruckLength, _ => Length };

    /// <summary>Where the windscreen is on a car body: its foot at the front of the cabin, in the model's space.</summary>
    public static Vector3 WindscreenOf(CarBody body)
    {
        float length = LengthOf(body);
        // These fractions repeat the ones in Build, so change both together or the point drifts
        // off the glass. The height 0.93 is the top of the lower body (0.62 + 0.62 / 2). A sedan
        // gives a cabin 2.064 long centred at -0.215, so its front is at z = 0.817.
        float cabinLength = body switch { CarBody.Van => length * 0.72f, CarBody.Hatchback => length * 0.55f, _ => length * 0.48f };
        float cabinZ = body switch { CarBody.Van => -length * 0.1f, CarBody.Hatchback => -length * 0.08f, _ => -length * 0.05f };
        return new Vector3(0f, 0.93f, cabinZ + cabinLength / 2f);
    }

    public static GameObject Build(string name, Transform? parent, Color paint, CarBody body = CarBody.Sedan)
    {
        // The truck leaves here, so the proportions below serve the other bodies only.
        if (body == CarBody.Truck) return BuildTruck(name, parent, paint);
        var root = ModelKit.Group(name, parent);
        var t = root.transform;
        float length = LengthOf(body);
        float half = length / 2f;

        // Lower body and bumpers.
        ModelKit.Box(t, "Body", new Vector3(0, 0.62f, 0), new Vector3(Width, 0.62f, length), paint);
        // Each bumper is sunk 0.02 m into the body and reaches 0.12 m past it, so no gap shows at
        // the joint.
        ModelKit.Box(t, "BumperFront", new Vector3(0, 0.42f, half + 0.05f), new Vector3(Width * 0.98f, 0.22f, 0.14f), Palette.Rubber);
        ModelKit.Box(t, "BumperRear", new Vector3(0, 0.42f, -half - 0.05f), new Vector3(Width * 0.98f, 0.22f, 0.14f), Palette.Rubber);

        // Cabin: glass band under a painted roof.
        float cabinLength = body switch { CarBody.Van => length * 0.72f, CarBody.Hatchback => length * 0.55f, _ => length * 0.48f };
        float cabinZ = body switch { CarBody.Van => -length * 0.1f, CarBody.Hatchback => -length * 0.08f, _ => -length * 0.05f };
        // The cabin stands on the body's top at 0.93, and the roof's underside dips 0.01 m into
        // the glass. The top of the roof is at 1.00 + cabinHeight: 1.55 m for a sedan, 1.95 m for
        // a van.
        float cabinHeight = body == CarBody.Van ? 0.95f : 0.55f;
        ModelKit.Box(t, "Windows", new Vector3(0, 0.93f + cabinHeight / 2f, cabinZ), new Vector3(Width * 0.86f, cabinHeight, cabinLength), Palette.Glass);
        ModelKit.Box(t, "Roof", new Vector3(0, 0.96f + cabinHeight, cabinZ), new Vector3(Width * 0.88f, 0.08f, cabinLength * 0.94f), paint);
        // The pillar is slightly wider than the glass, so it shows on both sides, while its front
        // stays 0.01 m behind the windscreen.
        ModelKit.Box(t, "PillarFront", new Vector3(0, 0.93f + cabinHeight / 2f, cabinZ + cabinLength / 2f - 0.06f), new Vector3(Width * 0.88f, cabinHeight, 0.1f), paint);

        // Lights.
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            // Lamps stand 0.025 m proud of the body so their faces don't coincide with its ends.
            // Keep the headlights directly under the root: NightLights takes the largest local Z
            // among them as the nose and starts its beam there.
            ModelKit.Box(t, side < 0 ? "HeadlightL" : "HeadlightR", new Vector3(side * 0.62f, 0.72f, half + 0.005f), new Vector3(0.36f, 0.14f, 0.04f), Palette.PoliceWhite);
            ModelKit.Box(t, side < 0 ? "TaillightL" : "TaillightR", new Vector3(side * 0.66f, 0.74f, -half - 0.005f), new Vector3(0.3f, 0.14f, 0.04f), Palette.SirenRed);
        }

        // Wheels: cylinders lying along X.
        float wheelZ = half - 0.78f;
        var wheels = ModelKit.Group("Wheels", t).transform;
        foreach (var (wheelName, x, z) in new[] { ("WheelFL", -1f, 1f), ("WheelFR", 1f, 1f), ("WheelRL", -1f, -1f), ("WheelRR", 1f, -1f) })
        {
            // The centre height equals the tyre's radius (0.68 / 2), which puts the tread on y =
            // 0. Here z is only a sign applied to wheelZ.
            var wheel = ModelKit.Group(wheelName, wheels, new Vector3(x * (Width / 2f - 0.08f), 0.34f, z * wheelZ)).transform;
            ModelKit.Cylinder(wheel, "Tyre", Vector3.Zero, 0.68f, 0.26f, Palette.Rubber, new Vector3(0, 0, 90));
            // Shifted outwards by the side's sign, the hub ends 0.01 m beyond the tyre's outer
            // face and stays visible.
            ModelKit.Cylinder(wheel, "Hub", new Vector3(x * 0.07f, 0, 0), 0.36f, 0.14f, Palette.Metal, new Vector3(0, 0, 90));
        }

        // Comes last because it needs the cabin's final position and height.
        if (body == CarBody.Police) AddPoliceLivery(t, length, cabinZ, cabinHeight);
        return root;
    }

    /// <summary>Length of the box truck, cab to tailgate.</summary>
    public const float TruckLength = 7.4f;
    /// <summary>
    /// Width of the cab; the cargo box and its stripe are scaled a little wider than this.
    /// </summary>
    public const float TruckWidth = 2.2f;

    /// <summary>A box truck: a painted cab with its windscreen up front, a tall pale cargo box behind, twin rear wheels.</summary>
    private static GameObject BuildTruck(string name, Transform? parent, Color paint)
    {
        var root = ModelKit.Group(name, parent);
        var t = root.transform;
        float half = TruckLength / 2f;
        float w = TruckWidth;
        ModelKit.Box(t, "Chassis", new Vector3(0, 0.62f, 0), new Vector3(w * 0.9f, 0.3f, TruckLength), Palette.Rubber);
        // The cab fills the front 2 m, from z = 1.7 to 3.7.
        ModelKit.Box(t, "Body", new Vector3(0, 1.25f, half - 1.0f), new Vector3(w, 1.5f, 2.0f), paint);
        ModelKit.Box(t, "Windows", new Vector3(0, 1.75f, half - 0.02f), new Vector3(w * 0.84f, 0.6f, 0.06f), Palette.Glass);
        ModelKit.Box(t, "Roof", new Vector3(0, 2.04f, half - 1.0f), new Vector3(w * 0.98f, 0.08f, 1.9f), paint);
        // The box is 5.2 m long and runs from z = -3.55 to 1.65, leaving 0.05 m behind the cab.
        // Its bottom at 0.7 sinks into the chassis, whose top is at 0.77. Moving the cab or
        // changing TruckLength means reworking the -0.95 centre.
        ModelKit.Box(t, "Cargo", new Vector3(0, 1.95f, -0.95f), new Vector3(w * 1.02f, 2.5f, TruckLength - 2.2f), Palette.PoliceWhite);
        ModelKit.Box(t, "CargoStripe", new Vector3(0, 1.2f, -0.95f), new Vector3(w * 1.04f, 0.22f, TruckLength - 2.3f), paint);
        ModelKit.Box(t, "BumperFront", new Vector3(0, 0.5f, half + 0.05f), new Vector3(w * 0.96f, 0.26f, 0.14f), Palette.Rubber);
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            ModelKit.Box(t, side < 0 ? "HeadlightL" : "HeadlightR", new Vector3(side * 0.78f, 0.82f, half + 0.005f), new Vector3(0.36f, 0.16f, 0.04f), Palette.PoliceWhite);
            ModelKit.Box(t, side < 0 ? "TaillightL" : "TaillightR", new Vector3(side * 0.85f, 0.8f, -half - 0.005f), new Vector3(0.3f, 0.16f, 0.04f), Palette.SirenRed);
        }
        var wheels = ModelKit.Group("Wheels", t).transform;
        // Unlike in Build, z is the axle's real position here, because the axles are not
        // symmetrical: 2.6 in front and -2.4 behind.
        foreach (var (wheelName, x, z) in new[] { ("WheelFL", -1f, half - 1.1f), ("WheelFR", 1f, half - 1.1f), ("WheelRL", -1f, -half + 1.3f), ("WheelRR", 1f, -half + 1.3f) })
        {
            var wheel = ModelKit.Group(wheelName, wheels, new Vector3(x * (w / 2f - 0.12f), 0.45f, z)).transform;
            ModelKit.Cylinder(wheel, "Tyre", Vector3.Zero, 0.9f, 0.34f, Palette.Rubber, new Vector3(0, 0, 90));
            ModelKit.Cylinder(wheel, "Hub", new Vector3(x * 0.08f, 0, 0), 0.44f, 0.18f, Palette.Metal, new Vector3(0, 0, 90));
        }
        return root;
    }

    private static void AddPoliceLivery(Transform t, float length, float cabinZ, float cabinHeight)
    {
        ModelKit.Box(t, "StripeL", new Vector3(-Width / 2f - 0.005f, 0.66f, 0), new Vector3(0.02f, 0.18f, length * 0.9f), Palette.PoliceBlue);
        ModelKit.Box(t, "StripeR", new Vector3(Width / 2f + 0.005f, 0.66f, 0), new Vector3(0.02f, 0.18f, length * 0.9f), Palette.PoliceBlue);
        // SirenFlasher searches for "LightBar" and then for "Red" and "Blue" beneath it, so both
        // lamps must remain descendants of this group. Their positions are relative to the bar.
        var bar = ModelKit.Group("LightBar", t, new Vector3(0, 1.05f + cabinHeight, cabinZ)).transform;
        ModelKit.Box(bar, "Base", Vector3.Zero, new Vector3(1.1f, 0.06f, 0.3f), Palette.PoliceNavy);
        ModelKit.Box(bar, "Red", new Vector3(-0.3f, 0.08f, 0), new Vector3(0.45f, 0.12f, 0.26f), Palette.SirenRed);
        ModelKit.Box(bar, "Blue", new Vector3(0.3f, 0.08f, 0), new Vector3(0.45f, 0.12f, 0.26f), Palette.SirenBlue);
    }
}
