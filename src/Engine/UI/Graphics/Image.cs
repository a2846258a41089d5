using System.Numerics;

namespace Precinct.Engine;

public enum ImageShape { Rectangle, Rounded, Circle }

/// <summary>
/// A coloured shape or a picture. Without a sprite it draws its <see cref="shape"/> (rounded corners are in
/// canvas units); with a sprite it draws the texture (or its <see cref="spriteRect"/>) tinted by the colour.
/// Filled images show <see cref="fillAmount"/> of themselves, for bars and timers.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    private Texture2D? _sprite;
    private Rect? _spriteRect;
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws the shape in the colour.</summary>
    public Texture2D? sprite
    {
        get => _sprite;
        set { if (_sprite != value) { _sprite = value; SetLayoutDirty(); } }
    }

    /// <summary>The part of the sprite to draw, in texture pixels from the top-left; null for the whole texture.</summary>
    public Rect? spriteRect
    {
        get => _spriteRect;
        set { _spriteRect = value; SetLayoutDirty(); }
    }

    public bool preserveAspect;
    public ImageShape shape = ImageShape.Rectangle;
    /// <summary>Corner radius of <see cref="ImageShape.Rounded"/>, in canvas units.</summary>
    public float cornerRadius = 16f;
    public Color outlineColor = Color.black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float outlineWidth;

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where filling starts: <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> as a number.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>The sprite's source rectangle in texture pixels.</summary>
    public Rect sourceRect => _sprite == null ? default : _spriteRect ?? new Rect(0, 0, _sprite.width, _sprite.height);

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        var s = sourceRect;
        var rt = rectTransform;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, s.width);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, s.height);
    }

    /// <summary>Where the picture goes inside <paramref name="r"/>: all of it, or the centred fit when keeping the aspect.</summary>
    public Rect FitRect(Rect r)
    {
        if (!preserveAspect || _sprite == null) return r;
        var s = sourceRect;
        if (s.width <= 0f || s.height <= 0f || r.width <= 0f || r.height <= 0f) return r;
        float aspect = s.width / s.height;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    public override bool Raycast(Vector2 canvasPoint)
    {
        var r = FitRect(rectTransform.canvasRect);
        if (!r.Contains(canvasPoint)) return false;
        if (shape == ImageShape.Circle && _sprite == null)
        {
            var d = (canvasPoint - r.center) / (r.size * 0.5f);
            return d.LengthSquared() <= 1f;
        }
        return true;
    }

    // Layout: a sprite asks for its pixel size; a plain shape asks for nothing.
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0f;
    public virtual float preferredWidth => _sprite == null ? 0f : sourceRect.width;
    public virtual float flexibleWidth => -1f;
    public virtual float minHeight => 0f;
    public virtual float preferredHeight => _sprite == null ? 0f : sourceRect.height;
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;
}
