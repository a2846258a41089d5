using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Something a canvas draws: a colour, a rectangle and whether the pointer can hit it. Selectables tint
/// it through <see cref="CrossFadeColor"/>, which multiplies the colour without changing it.
/// </summary>
public abstract class Graphic : MonoBehaviour, IHasColor
{
    private Color _color = Color.white;
    private Color _tint = Color.white;
    private Color _fadeFrom, _fadeTo;
    private float _fadeTime, _fadeDuration;
    private bool _fadeUnscaled, _fadeAlphaOnly, _fading;

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>When false the pointer passes through this graphic.</summary>
    public bool raycastTarget = true;

    /// <summary>The multiplier set by colour transitions (white when none).</summary>
    public Color tintColor => _tint;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' has a {GetType().Name} but no RectTransform; create it with GameObject.CreateUI");

    public Canvas? canvas => (transform as RectTransform)?.canvas;

    /// <summary>Colour with the transition tint; the canvas group alpha is applied when drawing.</summary>
    public Color drawColor => _color * _tint;

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target = target with { a = _tint.a };
        StartFade(target, duration, ignoreTimeScale, alphaOnly: false);
    }

    /// <summary>Fades only the tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
        => StartFade(_tint with { a = alpha }, duration, ignoreTimeScale, alphaOnly: true);

    private void StartFade(Color target, float duration, bool unscaled, bool alphaOnly)
    {
        if (duration <= 0f || !isActiveAndEnabled)
        {
            _tint = alphaOnly ? _tint with { a = target.a } : target;
            _fading = false;
            return;
        }
        _fadeFrom = _tint;
        _fadeTo = target;
        _fadeTime = 0f;
        _fadeDuration = duration;
        _fadeUnscaled = unscaled;
        _fadeAlphaOnly = alphaOnly;
        if (!_fading)
        {
            _fading = true;
            UIRegistry.Fades.Add(this);
        }
    }

    /// <summary>One frame of a running fade; false when it has ended.</summary>
    internal bool AdvanceFade()
    {
        if (!_fading || destroyed) { _fading = false; return false; }
        _fadeTime += _fadeUnscaled ? Time.unscaledDeltaTime : Time.deltaTime;
        float t = Mathf.Clamp01(_fadeTime / _fadeDuration);
        var c = Color.Lerp(_fadeFrom, _fadeTo, t);
        _tint = _fadeAlphaOnly ? _tint with { a = c.a } : c;
        if (t >= 1f) { _fading = false; return false; }
        return true;
    }

    /// <summary>Whether a canvas-unit point hits this graphic (its rectangle unless a shape says otherwise).</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => rectTransform.canvasRect.Contains(canvasPoint);

    /// <summary>Asks layouts to run again (size-giving content changed).</summary>
    public void SetLayoutDirty() => UIRegistry.MarkLayoutDirty();

    public virtual void SetAllDirty() => UIRegistry.MarkLayoutDirty();

    protected override void OnEnable() => UIRegistry.MarkLayoutDirty();

    protected override void OnDisable()
    {
        UIRegistry.MarkLayoutDirty();
        if (_fading)
        {
            _tint = _fadeTo;
            _fading = false;
            UIRegistry.Fades.Remove(this);
        }
    }
}
