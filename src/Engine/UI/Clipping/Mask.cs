namespace Precinct.Engine;

/// <summary>Children are drawn and hit only inside this object's rectangle (masks inside masks intersect).</summary>
public class Mask : MonoBehaviour
{
    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => (RectTransform)transform;
}
