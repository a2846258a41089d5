using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// Gives a generated car one body paint and one window tint drawn from a palette. The paints are the
/// palette's own materials, shared by every car, and a car's panels are looked up once: repainting a
/// car sent out again costs nothing.
/// </summary>
public static class RepaintCarsTool
{
    // The painted panels of a car; tyres, bumpers and lamps keep their own colours.
    private static readonly string[] BodyParts = { "Body", "Roof", "Pillar", "Door", "Bonnet", "Boot" };

    public static void RandomRepaint(MaterialPalette? palette, GameObject? car)
    {
        if (palette == null || car == null) return;
        var body = palette.materials.Count > 0 ? Rng.Pick(palette.materials) : null;
        var glass = palette.glassMaterials.Count > 0 ? Rng.Pick(palette.glassMaterials) : null;
        Repaint(car, body, glass);
    }

    /// <summary>Gives <paramref name="car"/> the body paint and window tint given (none keeps what it has).</summary>
    public static void Repaint(GameObject car, Material? body, Material? glass)
    {
        var parts = Parts(car);
        if (glass != null)
            for (int i = 0; i < parts.glass.Length; i++) parts.glass[i].sharedMaterial = glass;
        if (body != null)
            for (int i = 0; i < parts.body.Length; i++) parts.body[i].sharedMaterial = body;
    }

    /// <summary>The car's painted panels and windows, found on first use.</summary>
    public static CarPaintParts Parts(GameObject car)
    {
        var parts = car.GetComponent<CarPaintParts>();
        if (parts != null) return parts;
        parts = car.AddComponent<CarPaintParts>();
        var body = new List<MeshRenderer>();
        var glass = new List<MeshRenderer>();
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            string name = renderer.gameObject.name;
            if (IsGlass(name)) glass.Add(renderer);
            else if (IsBody(name)) body.Add(renderer);
        }
        parts.body = body.ToArray();
        parts.glass = glass.ToArray();
        return parts;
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
