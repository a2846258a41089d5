/*
 * Keeps a pool of particles and moves it through time. SimulateAll calls Step on each enabled
 * system, and Step ages the living particles before EmitOverTime adds new ones, so a newborn is
 * first shown at its birth point with age zero. Rate, bursts and Emit all end in Spawn, which
 * fills the slot at _count; slots below _count are alive and those above hold stale data. Two
 * flags carry the state: _emitting ends first, and _playing stays set until the last particle has
 * died.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A simple particle system: a fixed pool of particles born at a rate and in bursts from a shape,
/// pulled by gravity, tinted and sized over their life. It runs once a frame in game time, and its
/// random numbers come from <see cref="Rng"/>, so the same seed replays the same particles.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public const float Gravity = 9.81f;

    internal int liveSlot = -1;
    internal static readonly LiveList<ParticleSystem> Live = new(p => p.liveSlot, (p, s) => p.liveSlot = s);

    public readonly MainModule main = new();
    public readonly EmissionModule emission = new();
    public readonly ShapeModule shape = new();
    public readonly ColorOverLifetimeModule colorOverLifetime = new();
    public readonly SizeOverLifetimeModule sizeOverLifetime = new();

    public ParticleSystemRenderMode renderMode = ParticleSystemRenderMode.Mesh;
    /// <summary>The shape of each particle in mesh mode; null draws a small cube.</summary>
    public Mesh? mesh;
    /// <summary>Multiplies particle colours; null is white and lit.</summary>
    public Material? material;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _time;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate, carried between steps so that low
    /// rates add up.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// Index into the sorted bursts of the next one due in this cycle.
    /// </summary>
    private int _nextBurst;
    private bool _playing, _emitting, _autoPlayPending;

    public int particleCount => _count;
    public bool isPlaying => _playing;
    public bool isEmitting => _playing && _emitting;
    /// <summary>
    /// After Emit on an idle system, both this and isPlaying are false until those particles die.
    /// </summary>
    public bool isStopped => !_playing && _count == 0;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles, in no particular order (read-only use).</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    protected override void OnEnable()
    {
        Live.Add(this);
        // Decided on the first simulated frame, so a builder can still turn playOnAwake off.
        _autoPlayPending = main.playOnAwake;
    }

    /// <summary>
    /// Leaving the list stops the stepping, but particles and play state stay as they are and carry
    /// on when enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        Live.Remove(this);
        _autoPlayPending = false;
    }

    public void Play() => Play(true);

    public void Play(bool withChildren)
    {
        _autoPlayPending = false;
        if (!_playing || !_emitting)
        {
            // A system still draining after Stop keeps its place in the cycle; only one that has
            // fully ended starts again from zero.
            if (!_playing) { _time = 0f; _nextBurst = 0; }
            _rateCarry = 0f;
            _playing = true;
            _emitting = true;
        }
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        _autoPlayPending = false;
        _emitting = false;
        // _emitting must already be false here, because Clear leaves _playing set on a system that
        // still emits.
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) Clear(false);
        if (_count == 0) _playing = false;
        if (withChildren) ForChildren(behavior == ParticleSystemStopBehavior.StopEmittingAndClear
            ? static p => p.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear)
            : static p => p.Stop(false));
    }

    public void Clear() => Clear(true);

    public void Clear(bool withChildren)
    {
        _count = 0;
        if (!_emitting) _playing = false;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    /// <summary>Births <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        // The pool starts empty and Spawn drops births without room, so an Emit before the first
        // step would otherwise give nothing.
        EnsurePool();
        for (int i = 0; i < count; i++) Spawn();
    }

    /// <summary>Runs the system <paramref name="seconds"/> forward at once.</summary>
    public void Simulate(float seconds)
    {
        const float step = 1f / 30f;
        // Short steps keep the motion close to that of normal frames: 0.05 s runs as 0.033 and
        // then 0.017. The small threshold drops what rounding leaves over.
        while (seconds > 1e-6f)
        {
            float dt = MathF.Min(step, seconds);
            Step(dt);
            seconds -= dt;
        }
    }

    /// <summary>
    /// Callers pass actions with withChildren false, so the walk is not started again from each
    /// system found.
    /// </summary>
    private void ForChildren(Action<ParticleSystem> action)
    {
        var t = transform;
        if (t.childCount == 0) return;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject.GetComponentsInChildren<ParticleSystem>();
            foreach (var p in child) action(p);
        }
    }

    /// <summary>
    /// Follows changes to maxParticles, with negatives counted as zero. Shrinking from 1000 to 200
    /// keeps the first 200 slots, and _count must be cut before the copy so that it fits.
    /// </summary>
    private void EnsurePool()
    {
        int cap = Math.Max(0, main.maxParticles);
        if (_particles.Length == cap) return;
        var pool = new Particle[cap];
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, pool, _count);
        _particles = pool;
    }

    /// <summary>One frame of game time.</summary>
    internal void Step(float dt)
    {
        // Comes before the time check, so a pending start happens even when no time passes.
        if (_autoPlayPending) Play(false);
        EnsurePool();
        dt *= MathF.Max(0f, main.simulationSpeed);
        if (dt <= 0f) return;

        Age(dt);

        if (_playing && _emitting) EmitOverTime(dt);
        if (_playing && !_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        // Gravity pulls along Y of the simulation space, so in Local mode it turns with the
        // object.
        var fall = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The last live particle fills the gap, which avoids shifting the rest but loses
                // their order; i steps back so that the moved one is aged too.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            Tint(ref p);
        }
    }

    private void Tint(ref Particle p)
    {
        // Age removes expired particles first, so t stays below 1. At age 1 of 4, a size going
        // from 1 to 0 gives 0.75 of startSize.
        float t = p.lifetime <= 0f ? 1f : p.age / p.lifetime;
        p.color = colorOverLifetime.enabled ? p.startColor * Color.Lerp(colorOverLifetime.start, colorOverLifetime.end, t) : p.startColor;
        p.size = sizeOverLifetime.enabled ? p.startSize * Mathf.Lerp(sizeOverLifetime.start, sizeOverLifetime.end, t) : p.startSize;
    }

    private void EmitOverTime(float dt)
    {
        float start = _time, end = _time + dt;
        // The lower bound makes each pass of a looping system use up time; with a zero duration
        // the loop would never end.
        float duration = MathF.Max(main.duration, 0.0001f);
        // Each pass covers one cycle's part of the step. With duration 5, time 4.9 and dt 0.3, the
        // first pass covers 0.1 and the second 0.2, leaving _time at 0.2.
        while (true)
        {
            float cycleEnd = MathF.Min(end, duration);
            float span = cycleEnd - start;
            if (emission.enabled)
            {
                // Uses the middle of the rate range, not a random pick. At 10 a second, a span of
                // 0.25 owes 2.5: two are born and 0.5 is carried.
                _rateCarry += MathF.Max(0f, emission.rateOverTime.Middle) * span;
                int n = (int)_rateCarry;
                _rateCarry -= n;
                for (int i = 0; i < n; i++) Spawn();
                var bursts = emission.bursts;
                while (_nextBurst < bursts.Length && bursts[_nextBurst].time <= cycleEnd)
                {
                    for (int i = 0; i < bursts[_nextBurst].count; i++) Spawn();
                    _nextBurst++;
                }
            }
            if (end < duration) { _time = end; return; }
            if (!main.loop)
            {
                _time = duration;
                _emitting = false;
                return;
            }
            // Next cycle.
            end -= duration;
            start = 0f;
            _nextBurst = 0;
            if (end <= 0f) { _time = 0f; return; }
        }
    }

    private void Spawn()
    {
        // A full pool drops the birth before any random number is drawn.
        if (_count >= _particles.Length) return;
        Vector3 pos, dir;
        switch (shape.enabled ? shape.shapeType : ParticleSystemShapeType.Sphere)
        {
            case ParticleSystemShapeType.Cone:
            {
                var disc = Rng.insideUnitCircle;
                pos = new Vector3(disc.X * shape.radius, disc.Y * shape.radius, 0f);
                // One disc point sets both place and direction, so particles fan out: straight
                // ahead at the centre, the full angle at the rim. The clamp stops short of 90
                // degrees, where the tangent blows up.
                float spread = MathF.Tan(Mathf.Clamp(shape.angle, 0f, 89f) * Mathf.Deg2Rad);
                dir = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                break;
            }
            case ParticleSystemShapeType.Box:
            {
                var s = shape.scale;
                pos = new Vector3(Rng.Range(-0.5f, 0.5f) * s.X, Rng.Range(-0.5f, 0.5f) * s.Y, Rng.Range(-0.5f, 0.5f) * s.Z);
                dir = Vector3.UnitZ;
                break;
            }
            default:
            {
                dir = Rng.onUnitSphere;
                // The cube root spreads births evenly through the volume: half the radius holds an
                // eighth of it, and a draw of 0.125 gives 0.5.
                pos = shape.enabled ? dir * (shape.radius * MathF.Cbrt(Rng.value01)) : Vector3.Zero;
                break;
            }
        }
        float speed = main.startSpeed.Pick();
        var velocity = dir * speed;
        // World particles are converted once, at birth, and then no longer follow the object;
        // Local ones are converted when WorldPosition is asked.
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = transform;
            pos = t.TransformPoint(pos);
            velocity = t.TransformDirection(velocity);
        }
        // The slot may hold a dead particle, so every field has to be written; Tint fills color
        // and size and needs age and lifetime set first.
        ref var p = ref _particles[_count++];
        p.position = pos;
        p.velocity = velocity;
        p.startColor = main.startColor.Pick();
        p.startSize = main.startSize.Pick();
        p.lifetime = MathF.Max(0.0001f, main.startLifetime.Pick());
        p.age = 0f;
        Tint(ref p);
    }

    /// <summary>Where particle <paramref name="index"/> is in the world.</summary>
    internal Vector3 WorldPosition(in Particle p)
        => main.simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    internal static void SimulateAll(float dt)
    {
        for (int i = 0; i < Live.Count; i++) Live[i].Step(dt);
    }
}
