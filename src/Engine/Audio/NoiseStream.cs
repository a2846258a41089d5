namespace Precinct.Engine;

/// <summary>
/// Seeded white noise for making sounds: an xorshift stream of its own, so the same seed gives the same
/// sound on every start and the game's random numbers are never disturbed.
/// </summary>
public struct NoiseStream
{
    private uint _state;

    public NoiseStream(int seed) => _state = (uint)seed * 2654435761u ^ 0x9E3779B9u | 1u;

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public float Next01() => (Next() + 1f) * 0.5f;
}
