using System.Numerics;

namespace Precinct.Engine;

/// <summary>How a screen-space canvas turns screen pixels into canvas units.</summary>
public class CanvasScaler : MonoBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    private ScaleMode _mode = ScaleMode.ScaleWithScreenSize;
    private Vector2 _reference = new(1280f, 720f);
    private float _match = 0.5f;
    private float _scaleFactor = 1f;

    public ScaleMode uiScaleMode { get => _mode; set { _mode = value; UIRegistry.BumpEpoch(); } }

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 referenceResolution
    {
        get => _reference;
        set { _reference = Vector2.Max(value, Vector2.One); UIRegistry.BumpEpoch(); }
    }

    /// <summary>0 follows the width, 1 the height, values between blend the two (in log space).</summary>
    public float matchWidthOrHeight { get => _match; set { _match = Mathf.Clamp01(value); UIRegistry.BumpEpoch(); } }

    /// <summary>The factor used in constant-pixel-size mode.</summary>
    public float scaleFactor { get => _scaleFactor; set { _scaleFactor = MathF.Max(0.01f, value); UIRegistry.BumpEpoch(); } }

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (_mode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        float lw = MathF.Log2(screenWidth / _reference.X);
        float lh = MathF.Log2(screenHeight / _reference.Y);
        return MathF.Max(0.01f, MathF.Pow(2f, Mathf.LerpUnclamped(lw, lh, _match)));
    }

    protected override void OnEnable() => UIRegistry.BumpEpoch();
    protected override void OnDisable() => UIRegistry.BumpEpoch();
}
