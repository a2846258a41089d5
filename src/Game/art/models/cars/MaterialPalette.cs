using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The paints a road's cars are given: body materials and window materials.</summary>
public sealed class MaterialPalette
{
    public readonly List<Material> materials = new();
    public readonly List<Material> glassMaterials = new();
}
