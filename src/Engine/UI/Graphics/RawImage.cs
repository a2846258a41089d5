namespace Precinct.Engine;

/// <summary>A texture drawn as is over the rectangle, with a uv rectangle (0..1, top-left origin) to show part of it.</summary>
public class RawImage : Graphic
{
    public Texture2D? texture;
    /// <summary>A camera's live picture (CCTV feeds, photo previews); drawn in place of <see cref="texture"/> once the camera has drawn into it.</summary>
    public RenderTexture? renderTexture;
    public Rect uvRect = new(0, 0, 1, 1);
}
