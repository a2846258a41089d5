using System.Numerics;

namespace Precinct.Packages.Traffic;

/// <summary>A place on a car path where traffic may enter it. A locked point is left to its owner.</summary>
public sealed class CarSpawnPoint
{
    public Vector3 position;
    /// <summary>The path run (from point <c>segment</c> to the next) the point lies on.</summary>
    public int segment;
    public bool locked;
}
