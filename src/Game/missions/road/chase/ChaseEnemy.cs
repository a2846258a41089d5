using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The fleeing suspect. He speeds up to his best and dodges to the open side of the next obstacle,
/// except while he glances back over his shoulder (he does, now and then, and then runs into things).
/// A knock slows and staggers him; the kick puts him down for good.
/// </summary>
public sealed class ChaseEnemy : MonoBehaviour
{
    public const float HitSlowdown = 0.55f;
    public const float FallenHeight = 0f;

    public float MaxSpeed = 7.6f;
    public float CurrentSpeed = 5f;
    public float BaseSpeedGain = 1.2f;
    public int NextObstacle;
    public Vector2 XBounds = new(-2.4f, 2.4f);
    public float StrafeSpeed = 2.4f;
    /// <summary>0 running, 1 looking back, 2 staggering, 3 fallen.</summary>
    public float State;
    public Animator? Animtr;
    public string[] LeftHitStates = RunnerAnimations.LeftHitStates;
    public string[] RightHitStates = RunnerAnimations.RightHitStates;
    public ChaseMission? Mission;
    public ChaseMapGenerator? Map;
    /// <summary>The body that leans into a dodge.</summary>
    public Transform? Body;

    public float animstatetime;
    /// <summary>How far he leans, following his sideways speed.</summary>
    public float lean;

    /// <summary>Obstacles he ran into.</summary>
    public int Hits { get; private set; }

    private float _second;
    private Random _random = new(2);

    public bool Fallen => State >= 3f;

    /// <summary>His glances and staggers drawn from <paramref name="random"/>.</summary>
    public void Seed(Random random) => _random = random;

    protected override void Update()
    {
        if (Mission == null || !Mission.GameStarted) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        CurrentSpeed = MathF.Min(MaxSpeed, CurrentSpeed + BaseSpeedGain * dt);
        var t = transform;
        var p = t.position;
        float x = p.X;

        if ((State == 0f || State == 2f) && Map != null)
        {
            if (NextObstacle < Map.ObstacleCount)
            {
                NextObstacle = Math.Max(NextObstacle, Map.FirstObstacleOnFile);
                var next = Map.Obstacle(NextObstacle);
                x = Mathf.MoveTowards(x, next.Side == ObstacleSide.Left ? XBounds.Y : XBounds.X, StrafeSpeed * dt);
            }
        }
        if (Map != null) NextObstacle = Map.Advance(NextObstacle, p.Z);

        float sideways = (x - p.X) / dt;
        lean = Mathf.MoveTowards(lean, sideways, 1.5f * dt * MathF.Max(1f, StrafeSpeed));
        if (Body != null) Body.localRotation = Mathf.Euler(0f, 0f, -lean * 4f);

        float forward = CurrentSpeed;
        _second += dt;
        bool tick = _second >= 1f;
        if (tick) _second -= 1f;
        switch (State)
        {
            case 0f:
                if (tick && _random.Next(100) <= 24)
                {
                    State = 1f;
                    Animtr?.CrossFade(RunnerAnimations.RunLookBack, 0.3f);
                }
                break;
            case 1f:
                if (tick && _random.Next(100) <= 64)
                {
                    State = 0f;
                    Animtr?.CrossFade(RunnerAnimations.Run, 0.3f);
                }
                break;
            case 2f:
                animstatetime -= dt;
                if (animstatetime <= 0f)
                {
                    State = 0f;
                    Animtr?.CrossFade(RunnerAnimations.Run, 0.2f);
                }
                break;
            default:
                forward = 0f;
                p.Y = Mathf.MoveTowards(p.Y, FallenHeight, 3f * dt);
                break;
        }
        if (!Fallen) Animtr?.SetFloat(RunnerAnimations.SpeedParameter, RunnerAnimations.CycleSpeed(CurrentSpeed));
        t.position = new Vector3(x, p.Y, p.Z) + t.forward * (forward * dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Mission == null || !Mission.GameStarted) return;
        var obstacle = other.GetComponentInParent<ChaseObstacle>();
        if (obstacle == null || obstacle.Blown) return;
        HitOnSide(obstacle.LeftSide);
    }

    /// <summary>Knocked from the left (or right): slowed, and unless already down, a stagger for a second.</summary>
    public void HitOnSide(bool left)
    {
        CurrentSpeed *= HitSlowdown;
        Hits++;
        if (Fallen) return;
        State = 2f;
        animstatetime = 1f;
        var states = left ? LeftHitStates : RightHitStates;
        if (states.Length > 0) Animtr?.CrossFade(states[_random.Next(states.Length)], 0.2f);
    }

    /// <summary>The officer's kick: down he goes.</summary>
    public void Kicked()
    {
        if (Fallen) return;
        State = 3f;
        Animtr?.CrossFade(RunnerAnimations.Fall, 0.2f);
    }
}
