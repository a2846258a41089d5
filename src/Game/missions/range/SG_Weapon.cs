using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// One weapon of the shooter: its model, muzzle, bullet and flash, the head-shot money it pays, and how
/// it handles: its zoom, its sway while aimed, its bullet speed and its shot sound.
/// </summary>
public sealed class SG_Weapon
{
    public GameObject? gameObject;
    public Transform? ShootingPoint;
    public Prefab? BulletPrefab;
    public ParticleSystem? MuzzleFlashEffect;
    public float maxMoneyHeadShot = 100f;
    /// <summary>Degrees added to the shooter's yaw when it lines up with the view.</summary>
    public float AdditionalAngle;
    /// <summary>Where the camera rig stands with this weapon, from its starting place.</summary>
    public Vector3 cameraOffset = Vector3.Zero;

    /// <summary>Field of view fully aimed; 0 keeps the controller's.</summary>
    public float aimFOV;
    /// <summary>Units per second of the visible bullet; 0 keeps the controller's.</summary>
    public float bulletSpeed;
    /// <summary>Degrees the view drifts while fully aimed (breathing and a tired arm).</summary>
    public float sway;
    /// <summary>Aimed through a scope: the view fully aimed is the scope's.</summary>
    public bool scoped;
    /// <summary>Sound bank of the shot.</summary>
    public string shotBank = "pistol";
}
