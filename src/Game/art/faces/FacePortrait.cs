using Precinct.Engine;

namespace Precinct.Game.Art.Faces;

/// <summary>
/// A face as a picture: head and shoulders, front on, the same framing for every face (eyes on one
/// line, head centred), so portraits can be cut into strips and laid side by side.
/// </summary>
public static class FacePortrait
{
    /// <summary>The portrait as a texture of <paramref name="size"/>² pixels, on the booking-photo wall or on clear.</summary>
    public static Texture2D Draw(FaceParts face, int size, bool backdrop = true)
    {
        var texture = new Texture2D(size, size, $"face {face.Seed}");
        texture.SetPixels(Paint(face, size, backdrop));
        texture.Apply();
        return texture;
    }

    /// <summary>The portrait's pixels, rows top to bottom; touches no engine object, so it may run on a worker.</summary>
    public static Color32[] Paint(FaceParts face, int size, bool backdrop = true)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A portrait needs a positive size");
        return FacePainter.Paint(face, size, backdrop);
    }
}
