using Precinct.Engine;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>The witness's pencil sketch of a face: its portrait in graphite on paper, the colours gone.</summary>
public static class WitnessSketch
{
    private static readonly Color Paper = new(0.95f, 0.93f, 0.87f);
    private static readonly Color Graphite = new(0.22f, 0.22f, 0.25f);

    public static Texture2D Draw(FaceParts face, int size)
    {
        var pixels = FacePortrait.Paint(face, size, backdrop: false);
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            float lum = (0.3f * p.r + 0.59f * p.g + 0.11f * p.b) / 255f;
            // Darker parts take more lead; the paper shows where the portrait is clear.
            float lead = p.a / 255f * Mathf.Clamp01(1.15f - lum * 1.1f);
            pixels[i] = Color32.From(Color.Lerp(Paper, Graphite, lead));
        }
        var texture = new Texture2D(size, size, "witness sketch");
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }
}
