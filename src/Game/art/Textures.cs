using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Small pictures made in code, made once and shared.</summary>
public static class Textures
{
    private static Texture2D? _puff;

    /// <summary>A soft white disc fading to clear at its edge: smoke, dust and steam.</summary>
    public static Texture2D Puff => _puff ??= MakePuff(32);

    private static Texture2D MakePuff(int size)
    {
        var t = new Texture2D(size, size, "puff");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01(1f - d);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        }
        t.Apply();
        return t;
    }
}
