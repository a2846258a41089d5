using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// Drives a car body from its inputs: <see cref="throttle"/> (−1 to 1, the way the gear
/// <see cref="direction"/> points), <see cref="brake"/> and <see cref="handbrake"/> (0 to 1) and
/// <see cref="steering"/> (−1 left to 1 right). The body stays a physical one: the tyres push it along
/// its heading and hold it against sliding up to their grip, so a hard turn at speed drifts and a hit
/// knocks it about. Each physics step the car's <see cref="CarAIDriver"/> (when on) sets the inputs
/// first, then its <see cref="ICarInputs"/>, then the car drives: the order never depends on which was
/// switched on last. Disable the component to let the body roll free.
/// </summary>
public class CarController : MonoBehaviour
{
    public float throttle;
    public float brake;
    public float steering;
    /// <summary>Locks the rear wheels: the car slows hard and its tail marks the road.</summary>
    public float handbrake;
    /// <summary>The gear: 1 forward, −1 reverse.</summary>
    public int direction = 1;
    /// <summary>The layer the tyres mark; the scene's active one when none is given.</summary>
    public SkidMarks? skidMarks;
    /// <summary>The most the engine drives the car to (m/s) either way, whoever works the throttle; its AI driver sets it.</summary>
    public float speedCap = float.PositiveInfinity;

    /// <summary>Top speed forward (m/s).</summary>
    public float maxSpeed = 30f;
    public float maxReverseSpeed = 8f;
    /// <summary>m/s² at full throttle.</summary>
    public float motorAcceleration = 8f;
    /// <summary>m/s² at full brake.</summary>
    public float brakeDeceleration = 14f;
    /// <summary>m/s² of slowing when neither throttle nor brake is pressed.</summary>
    public float rollingDeceleration = 0.6f;
    public float maxSteerAngle = 35f;
    /// <summary>Front to rear axle (m).</summary>
    public float wheelBase = 2.6f;
    /// <summary>Sideways m/s² the tyres hold before the car slides.</summary>
    public float grip = 12f;
    /// <summary>Sideways speed (m/s) from which the car counts as sliding.</summary>
    public float slideThreshold = 1.5f;

    /// <summary>m/s lost to body-on-road friction in one step that the wheels make good.</summary>
    private const float ScrapeAbsorbed = 0.3f;
    /// <summary>How hard the handbrake stops against the footbrake: two wheels of four, locked.</summary>
    private const float HandbrakeShare = 0.6f;

    private Rigidbody? _body;
    private CarWheels? _wheels;
    private CarLights? _lights;
    private CarAIDriver? _driver;
    private readonly List<ICarInputs> _inputs = new(2);

    /// <summary>Speed along the car's heading (negative when reversing).</summary>
    public float forwardSpeed { get; private set; }
    /// <summary>Sideways speed: how much the car slides.</summary>
    public float sideSpeed { get; private set; }
    public bool sliding => MathF.Abs(sideSpeed) > slideThreshold;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body == null)
        {
            Debug.LogWarning($"CarController on '{name}' has no Rigidbody to drive; the car stays put");
            enabled = false;
            return;
        }
        _body.constraints |= RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        _wheels = CarWheels.Find(transform);
        _lights = CarLights.Find(gameObject);
        _driver = GetComponent<CarAIDriver>();
        gameObject.GetComponents(_inputs);
    }

    /// <summary>
    /// Brings the car to a standstill for good: its AI driver off, off the throttle, on the brake, in
    /// forward gear, the body held where it is.
    /// </summary>
    public void HoldStill()
    {
        var driver = GetComponent<CarAIDriver>();
        if (driver != null) driver.enabled = false;
        throttle = 0f;
        brake = 1f;
        direction = 1;
        var body = _body ?? GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    protected override void FixedUpdate()
    {
        var body = _body;
        if (body == null || body.isKinematic) return;
        if (_driver != null && _driver.isActiveAndEnabled) _driver.Drive(this);
        for (int i = 0; i < _inputs.Count; i++)
            if (_inputs[i] is Behaviour { isActiveAndEnabled: true }) _inputs[i].SetInputs(this, _driver);
        float dt = Time.fixedDeltaTime;
        var forward = Flat(transform.forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var v = body.velocity;
        float vf = Vector3.Dot(v, forward);
        float vs = Vector3.Dot(v, right);
        // The tyres roll: the body's own scrape on the road since the last step is not a braking force.
        // A bigger change is a knock from outside and stands.
        if (MathF.Abs(vf - forwardSpeed) < ScrapeAbsorbed) vf = forwardSpeed;

        float t = Math.Clamp(throttle, -1f, 1f) * (direction < 0 ? -1f : 1f);
        float b = Math.Clamp(brake, 0f, 1f);
        float hb = Math.Clamp(handbrake, 0f, 1f);
        if (t != 0f)
        {
            float cap = MathF.Max(0f, speedCap);
            float limit = t > 0f ? MathF.Min(maxSpeed, cap) : -MathF.Min(maxReverseSpeed, cap);
            if (t > 0f ? vf < limit : vf > limit) vf = Mathf.MoveTowards(vf, limit, MathF.Abs(t) * motorAcceleration * dt);
        }
        else if (b <= 0f && hb <= 0f)
        {
            vf = Mathf.MoveTowards(vf, 0f, rollingDeceleration * dt);
        }
        // The brakes act after the engine, so a pressed brake holds a car its throttle would creep.
        float stopping = b * brakeDeceleration + hb * brakeDeceleration * HandbrakeShare;
        if (stopping > 0f) vf = Mathf.MoveTowards(vf, 0f, stopping * dt);
        vs = Mathf.MoveTowards(vs, 0f, grip * dt);

        // A bicycle's turn: the yaw rate a wheel base and a steering angle give at this speed, less while sliding.
        float steer = Math.Clamp(steering, -1f, 1f) * maxSteerAngle * Mathf.Deg2Rad;
        float yawRate = wheelBase > 0.1f ? vf / wheelBase * MathF.Tan(steer) : 0f;
        if (MathF.Abs(vs) > slideThreshold) yawRate *= 0.6f;

        body.velocity = forward * vf + right * vs + new Vector3(0f, v.Y, 0f);
        var w = body.angularVelocity;
        body.angularVelocity = new Vector3(w.X, yawRate, w.Z);
        forwardSpeed = vf;
        sideSpeed = vs;
        // The lamps show the driver's foot on the brake pedal, and the reverse gear.
        _lights?.Show(b > 0.05f);
        _lights?.ShowReverse(direction < 0);
        if (_wheels == null) return;
        _wheels.Roll(vf * dt, Math.Clamp(steering, -1f, 1f) * maxSteerAngle);
        // Marks from a slide, from locked wheels braking hard at speed, or from a pulled handbrake.
        bool skidding = sliding || (b > 0.8f && MathF.Abs(vf) > 5f) || (hb > 0.2f && MathF.Abs(vf) > 2f);
        var marks = skidMarks != null && IsAlive(skidMarks) ? skidMarks : SkidMarks.Active;
        _wheels.Mark(skidding ? marks : null, sliding ? Math.Clamp(MathF.Abs(vs) / 6f, 0.35f, 1f) : 0.6f, rearOnly: !sliding, transform);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var n = Mathf.Normalized(v);
        return n == Vector3.Zero ? Vector3.UnitZ : n;
    }
}
