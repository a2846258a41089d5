using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// On a dented model: where the wheels sit on the bent body (local positions under the car), so a
/// wheel knocked askew shows once the car switches to it.
/// </summary>
public sealed class DeformationSaveData : MonoBehaviour
{
    public bool updatePosition = true;
    public Vector3 position;
    public Vector3 FL_Wheel, FR_Wheel, RL_Wheel, RR_Wheel;
    public Vector3 FL_Wheel_Collider, FR_Wheel_Collider, RL_Wheel_Collider, RR_Wheel_Collider;
}
