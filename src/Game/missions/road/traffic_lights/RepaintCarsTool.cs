using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>Gives a generated car one body paint and one window tint drawn from a palette.</summary>
public static class RepaintCarsTool
{
    // The painted panels of a car; tyres, bumpers and lamps keep their own colours.
    private static readonly string[] BodyParts = { "Body", "Roof", "Pillar", "Door", "Bonnet", "Boot" };

    public static void RandomRepaint(MaterialPalette? palette, GameObject? car)
    {
        if (palette == null || car == null) return;
        var body = palette.materials.Count > 0 ? Rng.Pick(palette.materials) : null;
        var glass = palette.glassMaterials.Count > 0 ? Rng.Pick(palette.glassMaterials) : null;
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            string name = renderer.gameObject.name;
            if (IsGlass(name))
            {
                if (glass != null) renderer.sharedMaterial = glass;
            }
            else if (body != null && IsBody(name)) renderer.sharedMaterial = body;
        }
    }

    private static bool IsGlass(string name) =>
        name.Contains("Glass", StringComparison.Ordinal) || name.Contains("Window", StringComparison.Ordinal);

    private static bool IsBody(string name)
    {
        foreach (var part in BodyParts)
            if (name.StartsWith(part, StringComparison.Ordinal)) return true;
        return false;
    }
}
