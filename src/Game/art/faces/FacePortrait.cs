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

    /// <summary>Several portraits at once, painted side by side on workers, then made textures here (the game's thread).</summary>
    public static Texture2D[] DrawMany(IReadOnlyList<FaceParts> faces, int size, bool backdrop = true)
    {
        var pixels = new Color32[faces.Count][];
        Parallel.For(0, faces.Count, i => pixels[i] = Paint(faces[i], size, backdrop));
        var textures = new Texture2D[faces.Count];
        for (int i = 0; i < faces.Count; i++)
        {
            textures[i] = new Texture2D(size, size, $"face {faces[i].Seed}");
            textures[i].SetPixels(pixels[i]);
            textures[i].Apply();
        }
        return textures;
    }

    /// <summary>The portrait's pixels, rows top to bottom; touches no engine object, so it may run on a worker.</summary>
    public static Color32[] Paint(FaceParts face, int size, bool backdrop = true)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A portrait needs a positive size");
        return FacePainter.Paint(face, size, backdrop);
    }
}
