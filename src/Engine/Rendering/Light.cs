namespace Precinct.Engine;

public enum LightType { Directional, Point }

/// <summary>
/// A light. The first live directional light is the sun: it shines along its transform's forward (+Z).
/// Point lights are kept as data; the window draws the sun only.
/// </summary>
public sealed class Light : Behaviour
{
    // In switch-on order, so the sun is the one that came first.
    private static readonly List<Light> Order = new();

    public LightType type = LightType.Directional;
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 0.85f;
    public float range = 10f;

    /// <summary>The direction the light travels, in world space.</summary>
    public System.Numerics.Vector3 direction => transform.forward;

    /// <summary>The first live directional light (by when it was switched on), or null.</summary>
    public static Light? sun
    {
        get
        {
            for (int i = 0; i < Order.Count; i++)
                if (Order[i].type == LightType.Directional) return Order[i];
            return null;
        }
    }

    protected override void OnEnable() => Order.Add(this);
    protected override void OnDisable() => Order.Remove(this);

    internal static void ResetAll() => Order.Clear();
}
