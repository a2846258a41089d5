namespace Precinct.Engine;

/// <summary>Scene-wide look: the ambient light and fog.</summary>
public static class RenderSettings
{
    public static readonly Color DefaultAmbient = new(0.62f, 0.68f, 0.78f);

    /// <summary>Light that reaches every face (a soft sky tint); multiplied by <see cref="ambientIntensity"/>.</summary>
    public static Color ambientLight = DefaultAmbient;
    public static float ambientIntensity = 0.65f;

    public static bool fog;
    public static Color fogColor = new(0.72f, 0.8f, 0.88f);
    /// <summary>Exponential-squared fog density per unit of distance.</summary>
    public static float fogDensity = 0.01f;

    internal static void Reset()
    {
        ambientLight = DefaultAmbient;
        ambientIntensity = 0.65f;
        fog = false;
        fogColor = new Color(0.72f, 0.8f, 0.88f);
        fogDensity = 0.01f;
    }
}
