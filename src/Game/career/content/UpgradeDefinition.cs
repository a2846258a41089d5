namespace Precinct.Game.Career;

/// <summary>
/// A station upgrade as the career file authors it. The packets it unlocks are the unlock packets whose
/// "upgrade" names it; the objects it shows and hides are scene objects of the hub, found by name:
/// <code>
/// { "name": "Garage", "title": "Garage", "cost": 300, "unlockedOnLevel": 2, "dependencies": ["Desk"],
///   "objectsToEnable": ["GarageNew"], "objectsToDisable": ["GarageOld"], "free": false }
/// </code>
/// </summary>
public sealed class UpgradeDefinition
{
    public required string Name { get; init; }
    /// <summary>What the offer windows call it (an English text of the text table); empty for none.</summary>
    public string Title { get; init; } = "";
    public int Cost { get; init; }
    public int UnlockedOnLevel { get; init; }
    public IReadOnlyList<string> Dependencies { get; init; } = Array.Empty<string>();
    public IReadOnlyList<UnlockPacketDefinition> Unlocks { get; init; } = Array.Empty<UnlockPacketDefinition>();
    public IReadOnlyList<string> ObjectsToEnable { get; init; } = Array.Empty<string>();
    public IReadOnlyList<string> ObjectsToDisable { get; init; } = Array.Empty<string>();
    /// <summary>Granted free, one a second, to a player from level 4 with nothing left to play.</summary>
    public bool Free { get; init; }
}
