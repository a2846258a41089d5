namespace Precinct.Engine;

/// <summary>Clips children to this rectangle without needing a graphic of its own.</summary>
public class RectMask2D : MonoBehaviour
{
    public RectTransform rectTransform => (RectTransform)transform;
}
