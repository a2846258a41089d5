using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>
/// A round rank badge: a gold rim, a blue face and the rank's insignia: one to four chevrons up to the
/// Lieutenant (a Rookie wears one), then stars, one more for each rank from the Captain on.
/// </summary>
public static class RankBadge
{
    private const int LastStripedLevel = 3;

    public static RectTransform Build(Transform parent, Vector2 position, float size, int level)
    {
        var rim = UiKit.Place("RankBadge", parent, Vector2.Zero, position, new Vector2(size, size));
        UiKit.Disc(rim, Palette.Gold);
        float inner = size - 8f;
        var face = UiKit.Place("Face", rim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inner, inner));
        UiKit.Disc(face, Palette.PoliceBlue);

        level = Math.Max(level, 0);
        if (level <= LastStripedLevel) Chevrons(face, inner, level + 1);
        else Stars(face, inner, Math.Min(level - LastStripedLevel, 5));
        return rim;
    }

    /// <summary>Chevrons stacked point up, the stack centred on the face.</summary>
    private static void Chevrons(RectTransform face, float inner, int count)
    {
        float width = inner * 0.62f, step = inner * 0.16f;
        for (int i = 0; i < count; i++)
        {
            float y = (i - (count - 1) * 0.5f) * step - width * 0.07f;
            HubViewKit.Picture(face, "Chevron" + i, HubIcons.Chevron, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(width, width));
        }
    }

    /// <summary>Stars in rows of at most three, the fuller row on top.</summary>
    private static void Stars(RectTransform face, float inner, int count)
    {
        float d = inner * (count == 1 ? 0.46f : count == 2 ? 0.36f : 0.3f), step = d * 0.97f;
        int top = count <= 3 ? count : (count + 1) / 2;
        int rows = count <= 3 ? 1 : 2;
        for (int i = 0; i < count; i++)
        {
            int row = i < top ? 0 : 1;
            int inRow = row == 0 ? top : count - top;
            int col = row == 0 ? i : i - top;
            float x = (col - (inRow - 1) * 0.5f) * step;
            float y = (row - (rows - 1) * 0.5f) * step;
            HubViewKit.Picture(face, "Star" + i, HubIcons.Star, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(d, d));
        }
    }
}
