using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Investigation.CarDamage;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Accident.Scenes;

/// <summary>What a party of an accident is: a driven car, a parked one, a person on foot.</summary>
public enum PartyKind { Car, ParkedCar, Pedestrian }

/// <summary>
/// One party of a staged accident, on its object: who it is (a text-table key), whether it caused the
/// accident, and for a car its damage. The investigation points at parties and judges them.
/// </summary>
public sealed class AccidentParty : MonoBehaviour
{
    public string Id = "";
    /// <summary>Who they are, a text-table key ("Driver of the red saloon").</summary>
    public string Role = "";
    public bool AtFault;
    public PartyKind Kind;
    /// <summary>A car's body and paint, for its picture (a person has none).</summary>
    public CarBody Body;
    public Color Paint;
    /// <summary>A person's face, for their picture (a car has none).</summary>
    public FaceParts? Face;

    /// <summary>The car's damage (none for a person).</summary>
    public DeformSwitchModels? damage => GetComponent<DeformSwitchModels>();

    /// <summary>As the case file carries it.</summary>
    public CaseParty ToCaseParty() => new(Id, Role, AtFault);
}
