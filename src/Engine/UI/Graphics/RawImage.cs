namespace Precinct.Engine;

/// <summary>A texture drawn as is over the rectangle, with a uv rectangle (0..1, top-left origin) to show part of it.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0, 0, 1, 1);
}
