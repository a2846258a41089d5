using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The renderers of a car that take the road's paints: body panels and windows.</summary>
public sealed class CarPaintParts : MonoBehaviour
{
    public MeshRenderer[] body = Array.Empty<MeshRenderer>();
    public MeshRenderer[] glass = Array.Empty<MeshRenderer>();
}
