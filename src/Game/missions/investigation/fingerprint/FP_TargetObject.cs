using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>Marks the object of the crime scene that is dusted for prints.</summary>
public sealed class FP_TargetObject : MonoBehaviour
{
}
