using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// The ultraviolet lamp over the camera's picture: at <see cref="Fade"/> 0 the room is lit as it is; as
/// it rises the room light goes out and a violet gloom comes over the picture, in which a glowing print
/// stands out.
/// </summary>
public sealed class UV_Filter : MonoBehaviour
{
    /// <summary>Strength of the lamp's look, from 0 (off).</summary>
    public float Fade;
    public Light? roomLight;

    private static readonly Color Violet = new(0.16f, 0.06f, 0.3f);
    private Color _background;
    private float _intensity;
    private bool _taken;
    private float _applied = -1f;

    protected override void Start() => Take();

    private void Take()
    {
        if (_taken) return;
        _taken = true;
        var cam = GetComponent<Camera>();
        if (cam != null) _background = cam.backgroundColor;
        if (roomLight != null) _intensity = roomLight.intensity;
    }

    protected override void LateUpdate()
    {
        if (Fade == _applied) return;
        Take();
        _applied = Fade;
        float t = Mathf.Clamp01(Fade);
        var cam = GetComponent<Camera>();
        if (cam != null)
        {
            cam.backgroundColor = Color.Lerp(_background, Violet, t);
            cam.effects.fadeColor = Violet;
            cam.effects.fade = t * 0.55f;
        }
        if (roomLight != null) roomLight.intensity = _intensity * (1f - t);
    }
}
