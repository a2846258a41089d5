using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// A part of a staged car that a blow can knock off (a bumper, a mirror, a lamp), with where it sat
/// on the car, so a repair can put it back exactly.
/// </summary>
public sealed class FallingPart
{
    public FallingPart(GameObject go)
    {
        this.go = go;
        OriginalParent = go.transform.parent;
        OriginalPos = go.transform.localPosition;
        OriginalAngle = Mathf.ToEuler(go.transform.localRotation);
    }

    public GameObject go { get; }
    public FallingPartMarker marker = FallingPartMarker.None;
    public Transform? OriginalParent { get; }
    public Vector3 OriginalPos { get; }
    public Vector3 OriginalAngle { get; }

    /// <summary>Still on the car: not knocked loose, and with a parent to be loose from.</summary>
    public bool OnCar => marker == FallingPartMarker.None && go.transform.parent != null;

    /// <summary>Back where it sat, held still, touching nothing until it is knocked off again.</summary>
    public void Revert()
    {
        if (!EngineObject.IsAlive(go)) return;
        var t = go.transform;
        t.SetParent(OriginalParent, worldPositionStays: false);
        t.localPosition = OriginalPos;
        t.localRotation = Mathf.Euler(OriginalAngle);
        var body = go.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.isKinematic = true;
        }
        var box = go.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        marker = FallingPartMarker.None;
    }
}
