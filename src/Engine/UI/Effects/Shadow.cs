using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// A copy of the object's graphic drawn under it, offset by <see cref="effectDistance"/> canvas units
/// (x right, y down, like all UI positions) in <see cref="effectColor"/>: the drop shadow under buttons and labels.
/// </summary>
public class Shadow : MonoBehaviour
{
    public Color effectColor = new(0f, 0f, 0f, 0.5f);
    public Vector2 effectDistance = new(1f, 1f);
    /// <summary>Multiply the shadow's alpha by the graphic's.</summary>
    public bool useGraphicAlpha = true;

    /// <summary>Offsets, in canvas units, at which copies are drawn.</summary>
    public virtual int CopyCount => 1;

    public virtual Vector2 CopyOffset(int index) => effectDistance;
}
