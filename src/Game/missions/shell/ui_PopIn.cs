using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// Makes a window pop when it is shown: it grows from a little under its size, overshoots slightly and
/// settles, in real time so a paused game still sees it open.
/// </summary>
public sealed class ui_PopIn : MonoBehaviour
{
    public float duration = 0.28f;
    public float startScale = 0.6f;

    private float _t;

    /// <summary>True once the window has settled at its size.</summary>
    public bool settled => _t >= duration;

    protected override void OnEnable()
    {
        _t = 0f;
        float start = startScale * RestScale;
        transform.localScale = new Vector3(start, start, 1f);
    }

    /// <summary>The size it settles at: smaller where its band is short.</summary>
    private float RestScale => GetComponent<FitBetween>()?.Scale ?? 1f;

    protected override void Update()
    {
        if (settled) return;
        _t += Time.unscaledDeltaTime;
        float k = Math.Clamp(_t / duration, 0f, 1f);
        // Ease out with a small overshoot (back easing).
        const float s = 1.7f;
        float p = k - 1f;
        float eased = 1f + p * p * ((s + 1f) * p + s);
        float scale = (startScale + (1f - startScale) * eased) * RestScale;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
