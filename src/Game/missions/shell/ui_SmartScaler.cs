using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// Fits a rectangle laid out for one parent size to the parent it finds itself in, once at start: its
/// size (or its scale) and its anchored position follow the parent's width and height.
/// </summary>
public sealed class ui_SmartScaler : MonoBehaviour
{
    public RectTransform? MyTransform;
    public RectTransform? ParentTransform;
    /// <summary>The sizes the layout was designed for.</summary>
    public Vector2 RefMySize = new(100f, 100f);
    public Vector2 RefParentSize = new(1280f, 720f);
    public bool ScaleSizeHor;
    public bool ScaleSizeVert;
    public bool ScalePosHor;
    public bool ScalePosVert;
    public bool UseScaleInsteadSize;
    public bool UniformScale;

    protected override void Start()
    {
        MyTransform ??= transform as RectTransform;
        if (ParentTransform == null || MyTransform == null) return;
        if (RefParentSize.X <= 0f || RefParentSize.Y <= 0f)
        {
            Debug.LogWarning($"ui_SmartScaler on '{name}': reference parent size {RefParentSize} must be positive; left as it is");
            return;
        }
        var parent = ParentTransform.rect;
        float w = parent.width, h = parent.height;
        float kx = w / RefParentSize.X, ky = h / RefParentSize.Y;
        float k = MathF.Min(kx, ky);
        var me = MyTransform;

        if (UseScaleInsteadSize)
        {
            var s = me.localScale;
            if (UniformScale) me.localScale = s * k;
            else me.localScale = new Vector3(ScaleSizeHor ? kx : s.X, ScaleSizeVert ? ky : s.Y, s.Z);
        }
        else if (UniformScale)
        {
            if (ScaleSizeHor) me.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, RefMySize.X * k);
            if (ScaleSizeVert) me.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, RefMySize.Y * k);
        }
        else
        {
            if (ScaleSizeHor) me.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w * RefMySize.X / RefParentSize.X);
            if (ScaleSizeVert) me.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h * RefMySize.Y / RefParentSize.Y);
        }

        var p = me.anchoredPosition;
        me.anchoredPosition = new Vector2(ScalePosHor ? p.X * kx : p.X, ScalePosVert ? p.Y * ky : p.Y);
    }
}
