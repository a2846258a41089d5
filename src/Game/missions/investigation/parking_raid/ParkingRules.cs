namespace Precinct.Game.Missions.Investigation.ParkingRaid;

/// <summary>What a stretch of kerb says about parking there, by its sign and its markings.</summary>
public enum ParkingZone
{
    /// <summary>A blue "P" sign and white bays: anybody may park.</summary>
    Free,
    /// <summary>The no-parking sign and a double yellow line along the kerb.</summary>
    NoParking,
    /// <summary>A "P" sign with a "permit holders" plate and green bays: residents with a permit only.</summary>
    Permit,
    /// <summary>A blue bay with the wheelchair sign: blue badge holders only.</summary>
    Disabled,
    /// <summary>The bus stop, its yellow zigzags and the "BUS STOP" on the road.</summary>
    BusStop,
}

/// <summary>What is shown behind a car's windscreen.</summary>
public enum ParkingPermit
{
    None,
    /// <summary>The green residents' permit card.</summary>
    Resident,
    /// <summary>The blue badge of a disabled driver.</summary>
    BlueBadge,
}

/// <summary>The raid's one rule book: whether a car may stand where it stands, from what the street and the car show.</summary>
public static class ParkingRules
{
    /// <summary>
    /// A car without its registration plate may park nowhere; otherwise the zone decides, and the bays
    /// kept for permit or badge holders need the card behind the windscreen.
    /// </summary>
    public static bool Allowed(ParkingZone zone, ParkingPermit permit, bool hasPlate)
    {
        if (!hasPlate) return false;
        return zone switch
        {
            ParkingZone.Free => true,
            ParkingZone.Permit => permit == ParkingPermit.Resident,
            ParkingZone.Disabled => permit == ParkingPermit.BlueBadge,
            _ => false,
        };
    }
}
