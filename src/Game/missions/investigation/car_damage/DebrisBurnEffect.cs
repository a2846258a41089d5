using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>
/// A smouldering piece of wreck: its outer shell of smoke turns slowly on three axes at rates drawn at
/// start, the inner one half as fast again the other way, until the fire dies after <see cref="Lifespan"/>.
/// </summary>
public sealed class DebrisBurnEffect : MonoBehaviour
{
    /// <summary>Rates are authored per frame of a 60 Hz screen; the turning is timed, so it looks the same at any frame rate.</summary>
    private const float AuthoredFrameRate = 60f;

    public Transform? OuterShell;
    public Transform? InnerShell;
    public Vector3 OuterRotateDir;
    public Vector3 InnerRotateDir;
    public float Lifespan = 30f;
    public Rigidbody? RB;
    /// <summary>Seed of the rates, so a replay smoulders the same way.</summary>
    public int seed;

    private float _age;

    protected override void Start()
    {
        var random = new System.Random(seed);
        float Rate() => (float)(random.NextDouble() * 4.0 - 2.0);
        OuterRotateDir = new Vector3(Rate(), Rate(), Rate());
        InnerRotateDir = OuterRotateDir * -1.5f;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        if (_age > Lifespan)
        {
            if (OuterShell != null) OuterShell.gameObject.SetActive(false);
            if (InnerShell != null) InnerShell.gameObject.SetActive(false);
            enabled = false;
            return;
        }
        float frames = Time.deltaTime * AuthoredFrameRate;
        if (OuterShell != null) OuterShell.localRotation *= Mathf.Euler(OuterRotateDir * frames);
        if (InnerShell != null) InnerShell.localRotation *= Mathf.Euler(InnerRotateDir * frames);
    }
}
