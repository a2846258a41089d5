using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>A round rank badge: a gold rim, a navy face and the rank's insignia (stripes, then stars for the senior ranks).</summary>
public static class RankBadge
{
    public static RectTransform Build(Transform parent, Vector2 position, float size, int level)
    {
        var rim = UiKit.Place("RankBadge", parent, Vector2.Zero, position, new Vector2(size, size));
        Disc(rim, Palette.Gold);
        float inner = size - 8f;
        var face = UiKit.Place("Face", rim, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(inner, inner));
        Disc(face, Palette.PoliceBlue);

        // Rookie to Captain: one to four stripes; Inspector and up: one to four stars.
        bool stars = level >= 5;
        int count = Math.Clamp(stars ? level - 4 : level + 1, 1, 4);
        float unit = inner / 8f;
        for (int i = 0; i < count; i++)
        {
            if (stars)
            {
                float step = unit * 1.7f;
                float x = (i - (count - 1) * 0.5f) * step;
                var star = UiKit.Place("Star" + i, face, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(unit * 1.4f, unit * 1.4f));
                Disc(star, Palette.Gold);
            }
            else
            {
                float y = (i - (count - 1) * 0.5f) * unit * 1.2f;
                var stripe = UiKit.Place("Stripe" + i, face, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(inner * 0.55f, unit * 0.75f));
                UiKit.Panel(stripe, Palette.Gold, radius: unit * 0.3f, shadow: false).raycastTarget = false;
            }
        }
        return rim;
    }

    private static void Disc(RectTransform rt, Color color)
    {
        var image = UiKit.Panel(rt, color, radius: rt.sizeDelta.X * 0.5f, shadow: false);
        image.shape = ImageShape.Circle;
        image.raycastTarget = false;
    }
}
