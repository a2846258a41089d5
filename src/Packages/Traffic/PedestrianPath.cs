using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>A walkway: points a pedestrian walks through in order; a loop returns to the first.</summary>
public class PedestrianPath : MonoBehaviour
{
    public List<Vector3> points = new();
    /// <summary>Walk on from the last point to the first; otherwise walkers turn back at the ends.</summary>
    public bool loop;
}
