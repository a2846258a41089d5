using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.ParkingRaid.Scene;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.ParkingRaid.Art;

/// <summary>
/// A car of the raid's kerb: the car in its paint, its registration plates (or the bare bracket where
/// the back one is missing), what lies behind the windscreen, the ticket's spot, the camera's places
/// at its front and back, and its record for the ticket.
/// </summary>
public static class ParkedCarModel
{
    public const string RearPlateName = "PlateRear";
    public const string BareBracketName = "PlateMissing";
    public const string ResidentCardName = "PermitResident";
    public const string BadgeCardName = "PermitBlueBadge";

    public static ParkedCar Build(Transform parent, string name, RaidCarPlan plan, float x, bool allowed, int suspiciousChance)
    {
        var car = CarModel.Build(name, parent, plan.Paint, plan.Body);
        var t = car.transform;
        t.position = new Vector3(x, 0f, plan.Z);
        float half = CarModel.LengthOf(plan.Body) * 0.5f;
        PlateOn(t, "PlateFront", new Vector3(0, 0.5f, half + 0.13f), 0f, plan.Plate);
        if (plan.HasPlate) PlateOn(t, RearPlateName, new Vector3(0, 0.52f, -half - 0.13f), 180f, plan.Plate);
        else ModelKit.Box(t, BareBracketName, new Vector3(0, 0.52f, -half - 0.13f), new Vector3(0.5f, 0.12f, 0.02f), Palette.Rust);

        var screen = CarModel.WindscreenOf(plan.Body);
        if (plan.Permit != ParkingPermit.None) Card(t, plan.Permit, screen);
        var spot = ModelKit.Group("TicketSpot", t, screen + new Vector3(-0.3f, 0.2f, 0.03f)).transform;
        // Lying on the glass, face out: its forward points into the car.
        spot.localRotation = Mathf.LookRotation(-Vector3.UnitZ, Vector3.UnitY);

        var parked = car.AddComponent<ParkedCar>();
        parked.ParkingAllowed = allowed;
        parked.SuspiciousCarChance = suspiciousChance;
        parked.PenaltyPaperSpot = spot;
        parked.LookPoint = ModelKit.Group("LookPoint", t, new Vector3(0, 0.9f, 0)).transform;
        // Low enough that what they are for (the windscreen, the back plate) stands above the decision window.
        parked.FrontCam = Anchor(t, "FrontCam", new Vector3(-0.9f, 1.25f, half + 2.5f), new Vector3(0, 0.9f, screen.Z));
        parked.BackCam = Anchor(t, "BackCam", new Vector3(-0.7f, 0.7f, -half - 2.3f), new Vector3(0, 0.5f, -half));

        var info = car.AddComponent<Car_Info>();
        info.photo = CarPicture.Of(plan.Body, plan.Paint);
        info.carName = plan.Body.ToString();
        info.plate = plan.Plate;
        info.pointForTicket = spot;
        return parked;
    }

    private static Transform Anchor(Transform car, string name, Vector3 at, Vector3 lookAt)
    {
        var anchor = ModelKit.Group(name, car, at).transform;
        anchor.localRotation = Mathf.LookRotation(Vector3.Normalize(lookAt - at));
        return anchor;
    }

    /// <summary>The plate, its registration facing out from the car.</summary>
    private static void PlateOn(Transform car, string name, Vector3 at, float yaw, string text)
        => ParkingSigns.Picture(car, name, at, new Vector3(0.62f, 0.15f, 0.02f), RaidPictures.Plate(text), euler: new Vector3(0, yaw, 0));

    /// <summary>The card at the foot of the windscreen on the passenger's side: the green residents' permit, or the blue badge.</summary>
    private static void Card(Transform car, ParkingPermit permit, Vector3 screen)
    {
        bool resident = permit == ParkingPermit.Resident;
        ParkingSigns.Picture(car, resident ? ResidentCardName : BadgeCardName, screen + new Vector3(0.42f, 0.15f, 0.025f), new Vector3(0.34f, 0.25f, 0.02f),
            resident ? RaidPictures.ResidentCard : RaidPictures.BadgeCard);
    }
}
