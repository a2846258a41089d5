using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// A scene's ambient light and haze, held by one of its objects: set when the scene is built and put
/// back as they were when that object goes with its scene, so a foggy range does not fog the station.
/// </summary>
public sealed class SceneAtmosphere : MonoBehaviour
{
    private Color _ambient, _fogColor;
    private float _intensity, _fogDensity;
    private bool _fog, _saved;

    /// <summary>Applies the look now and returns the holder that restores the previous one.</summary>
    public static SceneAtmosphere Set(GameObject holder, Color ambient, float intensity, Color? fog = null, float fogDensity = 0f)
    {
        var a = holder.AddComponent<SceneAtmosphere>();
        a._ambient = RenderSettings.ambientLight;
        a._intensity = RenderSettings.ambientIntensity;
        a._fog = RenderSettings.fog;
        a._fogColor = RenderSettings.fogColor;
        a._fogDensity = RenderSettings.fogDensity;
        a._saved = true;
        RenderSettings.ambientLight = ambient;
        RenderSettings.ambientIntensity = intensity;
        RenderSettings.fog = fog.HasValue;
        if (fog is { } c)
        {
            RenderSettings.fogColor = c;
            RenderSettings.fogDensity = fogDensity;
        }
        return a;
    }

    protected override void OnDestroy()
    {
        if (!_saved) return;
        RenderSettings.ambientLight = _ambient;
        RenderSettings.ambientIntensity = _intensity;
        RenderSettings.fog = _fog;
        RenderSettings.fogColor = _fogColor;
        RenderSettings.fogDensity = _fogDensity;
    }
}
