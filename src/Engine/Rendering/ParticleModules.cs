using System.Numerics;

namespace Precinct.Engine;

public enum ParticleSystemSimulationSpace { Local, World }
public enum ParticleSystemShapeType { Sphere, Cone, Box }
public enum ParticleSystemRenderMode { Mesh, Billboard }
public enum ParticleSystemStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>A value drawn at random between two constants for each particle (a constant when they match).</summary>
public struct MinMaxCurve
{
    public float constantMin;
    public float constantMax;

    public MinMaxCurve(float constant) { constantMin = constant; constantMax = constant; }
    public MinMaxCurve(float min, float max) { constantMin = min; constantMax = max; }

    public float constant
    {
        readonly get => constantMax;
        set { constantMin = value; constantMax = value; }
    }

    internal readonly float Middle => (constantMin + constantMax) * 0.5f;

    internal readonly float Pick() => constantMin == constantMax ? constantMin : Rng.Range(constantMin, constantMax);

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}

/// <summary>A colour drawn at random between two colours for each particle.</summary>
public struct MinMaxGradient
{
    public Color colorMin;
    public Color colorMax;

    public MinMaxGradient(Color c) { colorMin = c; colorMax = c; }
    public MinMaxGradient(Color min, Color max) { colorMin = min; colorMax = max; }

    public Color color
    {
        readonly get => colorMax;
        set { colorMin = value; colorMax = value; }
    }

    internal readonly Color Pick() => colorMin == colorMax ? colorMin : Color.Lerp(colorMin, colorMax, Rng.value);

    public static implicit operator MinMaxGradient(Color c) => new(c);
}

/// <summary><paramref name="count"/> particles at once, <paramref name="time"/> seconds into each cycle.</summary>
public readonly record struct Burst(float time, int count);

/// <summary>What every particle starts with, and how the system runs.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one cycle.</summary>
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 5f;
    public MinMaxCurve startSize = 1f;
    public MinMaxGradient startColor = Color.white;
    /// <summary>Share of world gravity (9.81 down) that pulls on particles.</summary>
    public float gravityModifier;
    public int maxParticles = 1000;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Speed of the system's clock (1 = game time).</summary>
    public float simulationSpeed = 1f;
}

/// <summary>How many particles are born: a steady rate and timed bursts.</summary>
public sealed class EmissionModule
{
    internal Burst[] bursts = Array.Empty<Burst>();

    public bool enabled = true;
    /// <summary>Particles per second.</summary>
    public MinMaxCurve rateOverTime = 10f;

    public int burstCount => bursts.Length;

    /// <summary>Replaces the bursts (kept in time order).</summary>
    public void SetBursts(Burst[] value)
    {
        bursts = value == null ? Array.Empty<Burst>() : (Burst[])value.Clone();
        Array.Sort(bursts, static (a, b) => a.time.CompareTo(b.time));
    }
    public Burst GetBurst(int index) => bursts[index];
}

/// <summary>Where particles are born and which way they fly.</summary>
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;
    /// <summary>Cone half-angle in degrees, measured from the local +Z axis.</summary>
    public float angle = 25f;
    /// <summary>Box size.</summary>
    public Vector3 scale = Vector3.One;
}

/// <summary>A colour multiplier from birth (start) to death (end).</summary>
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public Color start = Color.white;
    public Color end = Color.white;
}

/// <summary>A size multiplier from birth (start) to death (end).</summary>
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float start = 1f;
    public float end = 1f;
}

/// <summary>One live particle; <see cref="color"/> and <see cref="size"/> are what gets drawn this frame.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color startColor;
    public float startSize;
    public float age;
    public float lifetime;
    public Color color;
    public float size;
}
