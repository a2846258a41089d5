/*
 * On the first collision where either the struck body or its collider is tagged Car, moves the
 * particle system to the contact point and plays it, then disables itself.
 */
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>A burst (glass, sparks) where a car first strikes this object; it reacts once.</summary>
public sealed class ParticleOnImpact : MonoBehaviour
{
    public const string CarTag = "Car";

    public ParticleSystem? PS;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!enabled || collision.contactCount == 0) return;
        var other = collision.rigidbody != null ? collision.rigidbody.gameObject : collision.gameObject;
        if (!other.CompareTag(CarTag) && !collision.gameObject.CompareTag(CarTag)) return;
        if (PS != null)
        {
            PS.transform.position = collision.GetContact(0).point;
            PS.Play();
        }
        // Reached even when PS is null, so that strike still uses up the reaction.
        enabled = false;
    }
}
