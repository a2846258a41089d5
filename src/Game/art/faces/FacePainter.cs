/*
 * Turns a FaceParts record into a square of pixels. Paint is the way in: it builds a canvas and a
 * painter for one face, runs the layer methods in a fixed order and reads the pixels back. Each
 * layer describes its shapes as signed distances (negative inside, zero on the edge) and hands
 * them to the canvas with a flat colour or a function of point and distance. The layers share the
 * measurements in _g, the head outline in _head and the skin and hair colours, all set once in the
 * constructor. Later layers cover earlier ones, so the order of calls decides what is seen.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art.Faces;

/// <summary>
/// Paints a face layer by layer, back to front: the wall, shoulders, hair behind the head, ears, the
/// head, beard, features, hair in front, glasses. Light comes from the viewer's upper left, as in the
/// game's scenes.
/// </summary>
internal sealed class FacePainter
{
    /// <summary>
    /// The face's vertical centre line. Positions are fractions of the picture with y growing
    /// downwards, and a side of -1 means the viewer's left, 1 the viewer's right.
    /// </summary>
    private const float X = FaceGeometry.CentreX;

    private readonly FaceParts _face;
    private readonly FaceGeometry _g;
    private readonly FaceCanvas _canvas;
    /// <summary>
    /// Sampled from _g once, then asked again by skin, rim, beard and hair. Subtracting a number
    /// from its distance grows the head by that much, which is how hair gets its thickness.
    /// </summary>
    private readonly HeadField _head;
    private readonly Color _skin;
    private readonly Color _hair;

    private FacePainter(FaceParts face, FaceCanvas canvas)
    {
        _face = face;
        _g = new FaceGeometry(face);
        _canvas = canvas;
        _head = new HeadField(_g, canvas.Size);
        _skin = FaceColours.Skin(face);
        _hair = FaceColours.Hair(face);
    }

    /// <summary>
    /// Expects a face that isn't null and a size above zero, which FacePortrait.Paint checks before
    /// calling. Canvas and painter belong to this one call, so portraits can be painted on several
    /// workers at once.
    /// </summary>
    public static Color32[] Paint(FaceParts face, int size, bool backdrop)
    {
        var canvas = new FaceCanvas(size);
        var painter = new FacePainter(face, canvas);
        // Without the wall, nothing is laid down behind the person, which gives the portrait on
        // clear.
        if (backdrop) painter.Wall();
        painter.Shoulders();
        painter.HairBehind();
        painter.Ears();
        painter.Head();
        painter.Beard();
        painter.Scar();
        painter.Nose();
        painter.Mouth();
        painter.Moustache();
        painter.Eyes();
        painter.Brows();
        painter.HairInFront();
        painter.Glasses();
        return canvas.ToPixels();
    }

    private static Color Shade(Color c, float k) => FaceColours.Shade(c, k);

    private static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Skin lit from the upper left, darker towards the rim of the shape.</summary>
    private Color LitSkin(Vector2 p, float d, float rim = 0.045f)
    {
        // Runs from 0 at a depth of rim or more to 1 on the edge. On the centre line that takes
        // the brightness from 1.04 inside to 0.84 at the edge; 0.1 to the viewer's right takes off
        // another 0.035.
        float edge = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01(1f + d / rim));
        float side = (p.X - X) * 0.35f;
        return Shade(_skin, 1.04f - 0.2f * edge - side);
    }

    private void Wall()
    {
        _canvas.Rows(y =>
        {
            var c = Mix(Palette.MugshotWall, Palette.MugshotWallLow, y);
            // The height chart's faint lines, the same on every booking photo.
            float line = MathF.Abs(y * 10f - MathF.Round(y * 10f));
            return line < 0.04f ? Shade(c, 0.93f) : c;
        });
    }

    private void Shoulders()
    {
        var shirt = FaceColours.Shirt(_face);
        // Neck first: the shirt's shoulders and collar lie over its foot.
        float neck = (_face.Sex == FaceSex.Woman ? 0.05f : 0.06f) + _g.Jaw * 0.15f;
        var neckCentre = new Vector2(X, _g.Chin + 0.07f);
        // The neck starts above the chin, so the head painted later hides its top and leaves no
        // gap. The darker 0.74 down to 0.035 below the chin is the shadow the jaw casts.
        _canvas.Paint(Area.Around(neckCentre, neck, 0.13f), p => Sdf.RoundedBox(p, neckCentre, new Vector2(neck, 0.12f), 0.015f),
            (p, d) => Shade(LitSkin(p, d, 0.03f), p.Y < _g.Chin + 0.035f ? 0.74f : 0.88f));
        // The ellipse's centre lies below the picture: with a radius of 0.25 its top comes at 1.1
        // - 0.25 = 0.85, and just the upper curve shows as shoulders.
        var centre = new Vector2(X, 1.1f);
        var radii = new Vector2(0.43f, 0.25f);
        // A triangle pointing down, cut out of the shirt to bare the neck. Its upper corners at
        // 0.8 lie above the shirt's top at 0.85, so the cut runs right through the edge.
        var opening = new[] { new Vector2(X - neck - 0.012f, 0.8f), new Vector2(X + neck + 0.012f, 0.8f), new Vector2(X, 0.93f) };
        _canvas.Paint(new Area(0.05f, 0.82f, 0.95f, 1f), p => Sdf.Subtract(Sdf.Ellipse(p, centre, radii), Sdf.Polygon(p, opening)),
            (p, d) => Shade(shirt, 1.02f - 0.18f * Mathf.Clamp01(1f + d / 0.05f) - (p.X - X) * 0.3f));
        var edge = Shade(shirt, 0.7f);
        foreach (int side in new[] { -1, 1 })
        {
            var collar = new[] { new Vector2(X + side * (neck + 0.03f), 0.845f), new Vector2(X, 0.94f) };
            // Clipped to the shoulder ellipse, since the collar line starts at 0.845, a little
            // above the cloth.
            _canvas.Fill(Area.Of(collar, 0.02f), p => Sdf.Intersect(Sdf.Stroke(p, collar, 0.006f), Sdf.Ellipse(p, centre, radii)), edge);
        }
    }

    private void HairBehind()
    {
        float w = _g.HalfWidth;
        // Bald, Short and Parted, and Curly on a man, have no case here and leave the space behind
        // the head empty.
        switch (_face.Hair)
        {
            case HairStyle.Long:
            {
                // Round over the crown like the head, falling straight to the shoulders.
                var c = new Vector2(X, (_g.CheekY + 0.88f) / 2f);
                var half = new Vector2(w + 0.03f, (0.88f - _g.CheekY) / 2f);
                // The grown head outline gives the crown and the box gives the fall from cheek
                // height to 0.88. Joined into one distance, they are shaded as one mass with no
                // dark edge where they meet.
                _canvas.Paint(new Area(X - w - 0.05f, _g.Top - 0.05f, X + w + 0.05f, 0.9f),
                    p => Sdf.Union(_head.At(p) - 0.032f, Sdf.RoundedBox(p, c, half, 0.05f)), HairShade(0.8f));
                break;
            }
            case HairStyle.Bob:
            {
                // HairInFront ends the Bob's side hair from the same Chin - 0.045, so change both
                // together or the front and back lengths part.
                float bottom = _g.Chin - 0.045f;
                var c = new Vector2(X, (_g.Top + bottom) / 2f);
                var half = new Vector2(w + 0.04f, (bottom - _g.Top) / 2f + 0.015f);
                _canvas.Paint(Area.Around(c, half.X, half.Y), p => Sdf.RoundedBox(p, c, half, 0.06f), HairShade(0.8f));
                break;
            }
            case HairStyle.Ponytail:
            {
                // Centred just inside the head's side on the viewer's right. The head later covers
                // the inner part, and what sticks out reads as the tail.
                var c = new Vector2(X + w * 0.95f, _g.Top + 0.12f);
                var r = new Vector2(0.05f, 0.085f);
                _canvas.Paint(Area.Around(c, r.X, r.Y), p => Sdf.Ellipse(p, c, r), HairShade(0.78f));
                break;
            }
            case HairStyle.Curly when _face.Sex == FaceSex.Woman:
            {
                var c = new Vector2(X, (_g.Top + _g.Chin) / 2f);
                var r = new Vector2(w + 0.06f, (_g.Chin - _g.Top) / 2f + 0.02f);
                _canvas.Paint(Area.Around(c, r.X + 0.04f, r.Y + 0.04f), p => Curls(p, c, r, 0.035f), HairShade(0.78f));
                break;
            }
        }
    }

    /// <summary>A blob with a bumpy rim: a curl every so far round the ellipse.</summary>
    private static float Curls(Vector2 p, Vector2 centre, Vector2 radii, float curl)
    {
        float d = Sdf.Ellipse(p, centre, radii);
        // The bumps reach out at most half a curl, so beyond one and a half curls they can't
        // change whether a point is inside, and the angle needn't be worked out.
        if (d > curl * 1.5f || d < -curl * 1.5f) return d;
        // Dividing by the radii turns the ellipse into a circle, which spreads the bumps by angle
        // round it even when it is much taller than wide.
        var q = (p - centre) / radii;
        float angle = MathF.Atan2(q.Y, q.X);
        // The absolute sine of nine times the angle peaks 18 times in a full turn, so there are 18
        // curls. With a curl of 0.035 each stands out by up to 0.0175.
        return d - curl * 0.5f * MathF.Abs(MathF.Sin(angle * 9f));
    }

    /// <summary>
    /// Builds the shading function for one layer of hair. A lower depth darkens the whole layer: on
    /// the centre line, before grain, 1 gives 1.05 inside and 0.85 at the edge, while 0.8 gives
    /// 0.84 and 0.68, which sets the back hair behind the front.
    /// </summary>
    private Func<Vector2, float, Color> HairShade(float depth) => (p, d) =>
    {
        float grain = Sdf.Grain(p, 0.012f, _face.Seed);
        float edge = Mathf.Clamp01(1f + d / 0.03f);
        return Shade(_hair, depth * (1.05f - 0.2f * edge) + grain * 0.08f - (p.X - X) * 0.25f);
    };

    private void Ears()
    {
        // These two styles hang over the sides of the head, where the ears would be.
        if (_face.Hair is HairStyle.Long or HairStyle.Bob) return;
        foreach (int side in new[] { -1, 1 })
        {
            // The centre sits 0.006 inside the head's half width and the radius is 0.03, so 0.024
            // shows beyond it once the head has covered the rest.
            var c = new Vector2(X + side * (_g.HalfWidth - 0.006f), FaceGeometry.EyeY + 0.03f);
            var r = new Vector2(0.03f, 0.052f);
            _canvas.Paint(Area.Around(c, r.X, r.Y), p => Sdf.Ellipse(p, c, r), (p, d) => Shade(LitSkin(p, d, 0.02f), 0.92f));
            var inner = new Vector2(c.X + side * 0.006f, c.Y);
            var ir = new Vector2(0.012f, 0.03f);
            _canvas.Fill(Area.Around(inner, ir.X, ir.Y), p => Sdf.Ellipse(p, inner, ir), Shade(_skin, 0.72f));
        }
    }

    private void Head()
    {
        var area = _g.HeadArea.Grow(0.01f);
        _canvas.Paint(area, _head.At, (p, d) => LitSkin(p, d));
        // A soft dark rim keeps the head apart from the wall and hair at small sizes.
        _canvas.Fill(area, p => MathF.Abs(_head.At(p)) - 0.0018f, Shade(_skin, 0.55f) with { a = 0.55f });
        // Cheeks: a little warmth under the eyes.
        foreach (int side in new[] { -1, 1 })
        {
            var c = new Vector2(X + side * 0.1f, FaceGeometry.EyeY + 0.08f);
            // Opacity climbs from 0 at the ellipse's edge to 0.12 at 0.02 inside, so the blush has
            // no visible outline.
            _canvas.Paint(Area.Around(c, 0.05f, 0.04f), p => Sdf.Ellipse(p, c, new Vector2(0.045f, 0.03f)),
                (p, d) => Palette.Lips with { a = 0.12f * Mathf.Clamp01(-d / 0.02f) });
        }
        if (_face.Hair == HairStyle.Bald)
        {
            var shine = new Vector2(X - 0.05f, _g.Top + 0.06f);
            _canvas.Paint(Area.Around(shine, 0.07f, 0.04f), p => Sdf.Ellipse(p, shine, new Vector2(0.06f, 0.03f)),
                (p, d) => Color.white with { a = 0.25f * Mathf.Clamp01(-d / 0.025f) });
        }
    }

    /// <summary>The lower face a beard grows on: below a line from the ears to under the nose.</summary>
    private float BeardRegion(Vector2 p, float grow)
    {
        // Zero on the centre line and 1 at the head's half width. Squaring it below keeps the line
        // low near the nose and lifts it towards the ears: halfway out it has risen just a quarter
        // of the way. Beyond 1 the unclamped blend carries the curve on past the head for grown
        // beards.
        float dx = MathF.Abs(p.X - X) / _g.HalfWidth;
        float top = Mathf.LerpUnclamped(_g.NoseTip + 0.015f, FaceGeometry.EyeY + 0.055f, dx * dx);
        // Inside means within the head grown by grow and also below the line, where top - p.Y is
        // negative.
        return Sdf.Intersect(_head.At(p) - grow, top - p.Y);
    }

    private void Beard()
    {
        var area = new Area(X - _g.HalfWidth - 0.03f, FaceGeometry.EyeY, X + _g.HalfWidth + 0.03f, _g.Chin + 0.05f);
        var mouth = new Vector2(X, _g.MouthY);
        // The Moustache style has no case here; Moustache() draws it after the mouth.
        switch (_face.Beard)
        {
            case BeardStyle.Stubble:
                _canvas.Paint(area, p => BeardRegion(p, 0f), (p, d) =>
                {
                    // A different seed from the hair's, so the stubble doesn't repeat its pattern.
                    float grain = Sdf.Grain(p, 0.006f, _face.Seed + 7);
                    float fade = Mathf.Clamp01(-d / 0.02f);
                    return Shade(_hair, 0.7f) with { a = (0.22f + 0.28f * grain) * fade };
                });
                break;
            case BeardStyle.Full:
                // Grown by 0.022, the beard stands out past the jaw. The ellipse cut round the
                // mouth is a little larger than the lips, which leaves a strip of skin about them.
                _canvas.Paint(area, p => Sdf.Subtract(BeardRegion(p, 0.022f), Sdf.Ellipse(p, mouth, new Vector2(_g.MouthHalfWidth + 0.008f, _g.LowerLip + 0.012f))),
                    HairShade(0.92f));
                break;
            case BeardStyle.Goatee:
            {
                var chin = new Vector2(X, _g.Chin - 0.03f);
                // With this height the ellipse's top lands at MouthY - 0.03, and its bottom would
                // fall below the chin, so it is clipped to the head grown by 0.012.
                var r = new Vector2(_g.MouthHalfWidth * 0.72f, _g.Chin - _g.MouthY);
                _canvas.Paint(area, p => Sdf.Subtract(Sdf.Intersect(Sdf.Ellipse(p, chin, r), _head.At(p) - 0.012f),
                    Sdf.Ellipse(p, mouth, new Vector2(_g.MouthHalfWidth + 0.004f, _g.LowerLip + 0.008f))), HairShade(0.92f));
                break;
            }
        }
    }

    private void Moustache()
    {
        // Full and Goatee take a moustache too, slightly narrower. It is painted after the mouth
        // so that its hair lies over the lip.
        if (_face.Beard is not (BeardStyle.Moustache or BeardStyle.Full or BeardStyle.Goatee)) return;
        float w = _g.MouthHalfWidth * (_face.Beard == BeardStyle.Moustache ? 1.05f : 0.95f);
        float y = _g.MouthY - _g.UpperLip - 0.01f;
        foreach (int side in new[] { -1, 1 })
        {
            // Each half starts thick on the centre line just above the upper lip, then thins to an
            // end 0.01 below the mouth line, so it droops round the corner.
            var line = Sdf.Curve(new Vector2(X, y), new Vector2(X + side * w * 0.5f, y - 0.004f),
                new Vector2(X + side * w * 0.9f, y + 0.006f), new Vector2(X + side * w, _g.MouthY + 0.01f), 8);
            _canvas.Paint(Area.Of(line, 0.02f), p => Sdf.TaperedStroke(p, line, 0.012f, 0.004f), HairShade(0.9f));
        }
    }

    private void Scar()
    {
        // ScarMark.Brow is left to Brows(), because brows painted later would cover a cut made
        // here. Cheek scars and the mole come after the beard and so show through it.
        switch (_face.Scar)
        {
            case ScarMark.LeftCheek:
            case ScarMark.RightCheek:
            {
                // The person's left is the viewer's right.
                int side = _face.Scar == ScarMark.LeftCheek ? 1 : -1;
                var a = new Vector2(X + side * 0.095f, FaceGeometry.EyeY + 0.05f);
                var b = new Vector2(X + side * 0.15f, FaceGeometry.EyeY + 0.12f);
                var line = new[] { a, b };
                _canvas.Fill(Area.Of(line, 0.02f), p => Sdf.Stroke(p, line, 0.0045f), Palette.Scar);
                // The scar's direction turned by a right angle and cut to length 0.011. Each
                // stitch runs that far to both sides, 0.022 in all.
                var across = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * 0.011f;
                for (int i = 1; i <= 3; i++)
                {
                    // Quarters of the way along, 1/4, 1/2 and 3/4, so the scar's two ends stay
                    // free of stitches.
                    var m = Vector2.Lerp(a, b, i / 4f);
                    var stitch = new[] { m - across, m + across };
                    _canvas.Fill(Area.Of(stitch, 0.01f), p => Sdf.Stroke(p, stitch, 0.0022f), Shade(Palette.Scar, 0.8f));
                }
                break;
            }
            case ScarMark.Mole:
            {
                var c = new Vector2(X + 0.095f, _g.NoseTip + 0.02f);
                _canvas.Fill(Area.Around(c, 0.015f, 0.015f), p => Sdf.Circle(p, c, 0.0085f), Palette.Mole);
                break;
            }
        }
    }

    private void Nose()
    {
        float tip = _g.NoseTip, w = _g.NoseHalfWidth;
        float top = FaceGeometry.EyeY + 0.01f;
        // The bridge is drawn as a shadow on the viewer's right, away from the light. A hooked
        // nose pushes the curve out to 0.03 early on and brings it back before the tip.
        Vector2[] bridge = _face.Nose == NoseStyle.Hooked
            ? Sdf.Curve(new Vector2(X + 0.012f, top), new Vector2(X + 0.03f, top + 0.06f), new Vector2(X + 0.022f, tip - 0.03f), new Vector2(X + w * 0.7f, tip - 0.004f), 10)
            : Sdf.Curve(new Vector2(X + 0.012f, top), new Vector2(X + 0.016f, top + 0.04f), new Vector2(X + w * 0.55f, tip - 0.03f), new Vector2(X + w * 0.7f, tip - 0.004f), 10);
        var shadow = Shade(_skin, 0.78f);
        // The added 0.3 keeps the edge from fading out: opacity is 0.225 there and reaches its
        // full 0.75 at 0.0042 inside.
        _canvas.Paint(Area.Of(bridge, 0.02f), p => Sdf.TaperedStroke(p, bridge, 0.003f, 0.007f),
            (p, d) => shadow with { a = 0.75f * Mathf.Clamp01(-d / 0.006f + 0.3f) });
        // The tip catches the light; the wings and nostrils sit in its shadow.
        var tipCentre = new Vector2(X, tip - 0.004f);
        _canvas.Paint(Area.Around(tipCentre, w, 0.02f), p => Sdf.Ellipse(p, tipCentre, new Vector2(w * 0.55f, 0.016f)),
            (p, d) => Shade(_skin, 1.06f) with { a = 0.7f * Mathf.Clamp01(-d / 0.01f) });
        foreach (int side in new[] { -1, 1 })
        {
            var wing = Sdf.Curve(new Vector2(X + side * w * 0.55f, tip - 0.022f), new Vector2(X + side * w * 1.05f, tip - 0.014f),
                new Vector2(X + side * w * 1.05f, tip + 0.008f), new Vector2(X + side * w * 0.45f, tip + 0.01f), 8);
            _canvas.Fill(Area.Of(wing, 0.01f), p => Sdf.Stroke(p, wing, 0.0026f), Shade(_skin, 0.68f));
            var nostril = new Vector2(X + side * w * 0.42f, tip + 0.006f);
            _canvas.Fill(Area.Around(nostril, 0.012f, 0.008f), p => Sdf.Ellipse(p, nostril, new Vector2(0.0085f, 0.0045f)), Shade(_skin, 0.45f));
        }
    }

    private void Mouth()
    {
        float y = _g.MouthY, w = _g.MouthHalfWidth;
        var centre = new Vector2(X, y);
        var lip = FaceColours.Lips(_face);
        // Both lips and the line between them share this area, so its height has to hold the
        // taller of the two.
        var area = Area.Around(centre, w + 0.01f, _g.LowerLip + 0.02f);
        // An ellipse round the mouth line, cut to the half above it. The lower lip does the same
        // with the half below, narrower and brighter as it faces the light.
        _canvas.Paint(area, p => Sdf.Intersect(Sdf.Ellipse(p, centre, new Vector2(w, _g.UpperLip * 1.6f)), p.Y - y),
            (p, d) => Shade(lip, 0.85f));
        _canvas.Paint(area, p => Sdf.Intersect(Sdf.Ellipse(p, centre, new Vector2(w * 0.88f, _g.LowerLip)), y - p.Y),
            (p, d) => Shade(lip, 1f + 0.08f * Mathf.Clamp01(-d / 0.01f)));
        var line = Sdf.Curve(new Vector2(X - w, y - 0.001f), new Vector2(X - w * 0.4f, y + 0.003f), new Vector2(X + w * 0.4f, y + 0.003f), new Vector2(X + w, y - 0.001f), 10);
        // Painted last, to cover the straight seam where the two lips meet.
        _canvas.Fill(area, p => Sdf.TaperedStroke(p, line, 0.0028f, 0.0028f), Shade(lip, 0.45f));
    }

    private void Eyes()
    {
        var (halfW, halfH) = _face.Eyes switch
        {
            EyeStyle.Narrow => (0.037f, 0.0115f),
            EyeStyle.Round => (0.037f, 0.024f),
            _ => (0.038f, 0.019f),
        };
        var iris = FaceColours.Eyes(_face);
        float lidWidth = _face.Sex == FaceSex.Woman ? 0.0042f : 0.003f;
        foreach (int side in new[] { -1, 1 })
        {
            var c = FaceGeometry.Eye(side);
            // The eye is the overlap of two equal circles, and this radius makes them cross at the
            // corners, halfW out, and reach halfH up and down. For 0.038 and 0.019 it is 0.001805
            // / 0.038 = 0.0475. halfH must not be zero.
            float r = (halfW * halfW + halfH * halfH) / (2f * halfH);
            // The circle centred below the eye gives its upper lid, and the one centred above
            // gives the lower.
            var upperCentre = new Vector2(c.X, c.Y + r - halfH);
            var lowerCentre = new Vector2(c.X, c.Y - r + halfH);
            Func<Vector2, float> eye = p => Sdf.Intersect(Sdf.Circle(p, upperCentre, r), Sdf.Circle(p, lowerCentre, r));
            var area = Area.Around(c, halfW + 0.012f, halfH + 0.012f);
            // A shadowed socket round the eye, then the white, the iris, the pupil and a glint.
            _canvas.Paint(area.Grow(0.01f), p => Sdf.Ellipse(p, c, new Vector2(halfW + 0.012f, halfH + 0.014f)),
                (p, d) => Shade(_skin, 0.8f) with { a = 0.35f * Mathf.Clamp01(-d / 0.012f) });
            _canvas.Fill(area, eye, Palette.EyeWhite);
            // A narrow eye gets 0.0115 × 1.15 = 0.0132, more than its half height, so the lids cut
            // the iris. The other styles stop at 0.0165.
            float irisR = MathF.Min(halfH * 1.15f, 0.0165f);
            var irisC = new Vector2(c.X + side * 0.002f, c.Y + 0.001f);
            _canvas.Fill(area, p => Sdf.Intersect(eye(p), Sdf.Circle(p, irisC, irisR)), iris);
            _canvas.Fill(area, p => Sdf.Intersect(eye(p), Sdf.Circle(p, irisC, irisR * 0.48f)), Palette.TextDark);
            // Up and to the left in both eyes, whatever the side, because both catch the same
            // light.
            var glint = irisC + new Vector2(-irisR * 0.35f, -irisR * 0.35f);
            _canvas.Fill(area, p => Sdf.Circle(p, glint, irisR * 0.22f), Color.white with { a = 0.9f });
            if (_face.Eyes == EyeStyle.HeavyLidded)
            {
                // The lid is skin laid over the upper part of the finished eye, down to just above
                // its middle, so it has to come after the iris and pupil.
                _canvas.Paint(area, p => Sdf.Intersect(eye(p), p.Y - (c.Y - halfH * 0.05f)), (p, d) => Shade(_skin, 0.86f));
                var crease = Sdf.Curve(new Vector2(c.X - halfW, c.Y - 0.002f), new Vector2(c.X - halfW * 0.4f, c.Y - halfH * 0.1f),
                    new Vector2(c.X + halfW * 0.4f, c.Y - halfH * 0.1f), new Vector2(c.X + halfW, c.Y - 0.002f), 8);
                _canvas.Fill(area, p => Sdf.Stroke(p, crease, lidWidth), Shade(_skin, 0.45f));
            }
            else
            {
                // The upper lid's line follows the top arc of the eye.
                _canvas.Fill(area, p => Sdf.Intersect(MathF.Abs(Sdf.Circle(p, upperCentre, r)) - lidWidth, p.Y - c.Y + halfH * 0.2f), Shade(_skin, 0.35f));
            }
        }
    }

    private void Brows()
    {
        var colour = FaceColours.Brows(_face);
        float arch = _face.Brows switch { BrowStyle.Arched => 0.03f, BrowStyle.Thin => 0.014f, _ => 0.012f };
        // Stroke widths at the end by the nose and at the temple. Joined takes the default pair,
        // and its bridge is added below.
        var (inner, outer) = _face.Brows switch
        {
            BrowStyle.Thick => (0.0125f, 0.008f),
            BrowStyle.Thin => (0.0048f, 0.0035f),
            BrowStyle.Arched => (0.0075f, 0.004f),
            _ => (0.0115f, 0.0075f),
        };
        float y = _g.BrowY;
        foreach (int side in new[] { -1, 1 })
        {
            var line = Sdf.Curve(new Vector2(X + side * 0.035f, y + 0.01f), new Vector2(X + side * 0.065f, y - arch * 0.9f),
                new Vector2(X + side * 0.11f, y - arch * 0.8f), new Vector2(X + side * 0.135f, y + 0.014f), 10);
            _canvas.Fill(Area.Of(line, 0.02f), p => Sdf.TaperedStroke(p, line, inner, outer), colour);
        }
        if (_face.Brows == BrowStyle.Joined)
        {
            // Reaches 0.036 to each side while the brows begin at 0.035, so the pieces overlap and
            // leave no gap.
            var bridge = new[] { new Vector2(X - 0.036f, y + 0.01f), new Vector2(X, y + 0.012f), new Vector2(X + 0.036f, y + 0.01f) };
            _canvas.Fill(Area.Of(bridge, 0.02f), p => Sdf.Stroke(p, bridge, 0.0075f), colour);
        }
        if (_face.Scar == ScarMark.Brow)
        {
            // A pale cut across the person's left brow.
            var cut = new[] { new Vector2(X + 0.092f, y - 0.03f), new Vector2(X + 0.104f, y + 0.032f) };
            _canvas.Fill(Area.Of(cut, 0.02f), p => Sdf.Stroke(p, cut, 0.0045f), Palette.Scar);
        }
    }

    /// <summary>Where the hair meets the forehead, as a height for each x across the head.</summary>
    private float Hairline(float x, float middle, float temples)
    {
        // Held at 1 outside the head. The cube keeps the hairline nearly level over the forehead
        // and drops it close to the sides: halfway out it has moved an eighth of the way to the
        // temples.
        float t = MathF.Min(1f, MathF.Abs(x - X) / _g.HalfWidth);
        return Mathf.LerpUnclamped(middle, temples, t * t * t);
    }

    private void HairInFront()
    {
        float top = _g.Top, w = _g.HalfWidth;
        float temples = FaceGeometry.EyeY - 0.035f;
        var area = new Area(X - w - 0.06f, top - 0.06f, X + w + 0.06f, 0.9f);
        var shade = HairShade(1f);
        // Bald has no case and paints nothing. The area reaches down to 0.9 for long hair; the
        // other styles are bounded by their own shapes.
        switch (_face.Hair)
        {
            case HairStyle.Short:
                _canvas.Paint(area, p => Sdf.Intersect(_head.At(p) - 0.012f, p.Y - Hairline(p.X, top + 0.075f, temples)), shade);
                break;
            case HairStyle.Parted:
            {
                float part = X - 0.07f;
                _canvas.Paint(area, p =>
                {
                    // Swept across from the parting: higher on the parting side.
                    float along = Mathf.Clamp01((p.X - part) / (w + 0.07f));
                    float middle = top + 0.06f + 0.07f * MathF.Sqrt(along);
                    return Sdf.Intersect(_head.At(p) - 0.02f, p.Y - Hairline(p.X, middle, temples));
                }, shade);
                var parting = new[] { new Vector2(part, top - 0.005f), new Vector2(part + 0.004f, top + 0.055f) };
                _canvas.Fill(Area.Of(parting, 0.01f), p => Sdf.Stroke(p, parting, 0.0025f), Shade(_skin, 0.85f));
                break;
            }
            case HairStyle.Curly:
            {
                var c = new Vector2(X, top + 0.1f);
                var r = new Vector2(w + 0.03f, 0.12f);
                _canvas.Paint(area, p => Sdf.Intersect(Curls(p, c, r, 0.032f), p.Y - Hairline(p.X, top + 0.09f, temples + 0.01f)), shade);
                break;
            }
            case HairStyle.Long:
            {
                _canvas.Paint(area, p =>
                {
                    // Parted in the middle, falling either side of the face to the shoulders.
                    float cap = Sdf.Intersect(_head.At(p) - 0.02f, p.Y - (top + 0.06f + 0.09f * MathF.Sqrt(MathF.Min(1f, MathF.Abs(p.X - X) / (w * 0.8f)))));
                    // The strands run from 0.37 to 0.87 and straddle the head's sides, 0.021
                    // outside and 0.031 inside, so they frame the face over the cheeks.
                    float sideL = Sdf.RoundedBox(p, new Vector2(X - w + 0.005f, 0.62f), new Vector2(0.026f, 0.25f), 0.026f);
                    float sideR = Sdf.RoundedBox(p, new Vector2(X + w - 0.005f, 0.62f), new Vector2(0.026f, 0.25f), 0.026f);
                    return Sdf.Union(cap, Sdf.Union(sideL, sideR));
                }, shade);
                break;
            }
            case HairStyle.Ponytail:
                _canvas.Paint(area, p => Sdf.Intersect(_head.At(p) - 0.008f, p.Y - Hairline(p.X, top + 0.07f, temples - 0.01f)), shade);
                foreach (float dx in new[] { -0.07f, -0.02f, 0.03f, 0.08f })
                {
                    // The comb lines start spread over the forehead and meet at one point on the
                    // viewer's right, close to where HairBehind puts the tail. Clipping to the
                    // head keeps them off the wall.
                    var comb = Sdf.Curve(new Vector2(X + dx * 0.6f, top + 0.065f), new Vector2(X + dx * 0.8f, top + 0.03f),
                        new Vector2(X + dx + 0.03f, top + 0.0f), new Vector2(X + w * 0.9f, top + 0.08f), 8);
                    _canvas.Fill(Area.Of(comb, 0.01f), p => Sdf.Intersect(Sdf.Stroke(p, comb, 0.0018f), _head.At(p)), Shade(_hair, 0.75f));
                }
                break;
            case HairStyle.Bob:
                _canvas.Paint(area, p =>
                {
                    float cap = Sdf.Intersect(_head.At(p) - 0.022f, p.Y - (top + 0.14f));
                    // A box as wide as the back hair, kept just where it is more than 0.8 of the
                    // half width from the centre, which leaves the face open between the two
                    // sides.
                    float sides = Sdf.Intersect(Sdf.RoundedBox(p, new Vector2(X, (top + _g.Chin - 0.045f) / 2f), new Vector2(w + 0.04f, (_g.Chin - 0.045f - top) / 2f), 0.05f),
                        w * 0.8f - MathF.Abs(p.X - X));
                    return Sdf.Union(cap, sides);
                }, shade);
                break;
        }
    }

    private void Glasses()
    {
        if (_face.Glasses == GlassesStyle.None) return;
        var frame = Palette.GlassesFrame;
        float y = FaceGeometry.EyeY;
        bool round = _face.Glasses == GlassesStyle.Round;
        var half = round ? new Vector2(0.047f, 0.047f) : new Vector2(0.055f, 0.034f);
        foreach (int side in new[] { -1, 1 })
        {
            var c = FaceGeometry.Eye(side);
            // One distance function serves the glass, the glint's clipping and the frame, so a new
            // lens shape needs changing here and in half, which also places the arms and bridge.
            Func<Vector2, float> lens = round
                ? p => Sdf.Circle(p, c, half.X)
                : p => Sdf.RoundedBox(p, c, half, 0.012f);
            var area = Area.Around(c, half.X + 0.01f, half.Y + 0.01f);
            var glass = _face.Glasses == GlassesStyle.Dark ? Palette.DarkLens : Color.white with { a = 0.1f };
            _canvas.Fill(area, lens, glass);
            if (_face.Glasses == GlassesStyle.Dark)
            {
                var glintA = new Vector2(c.X - half.X * 0.4f, c.Y - half.Y * 0.5f);
                var glintB = new Vector2(c.X - half.X * 0.05f, c.Y - half.Y * 0.1f);
                var glint = new[] { glintA, glintB };
                _canvas.Fill(area, p => Sdf.Intersect(Sdf.Stroke(p, glint, 0.004f), lens(p)), Color.white with { a = 0.35f });
            }
            // A band 0.004 to each side of the lens outline, painted after the glass and glint to
            // cover their edges. The area's extra 0.01 leaves room for its outer half.
            _canvas.Fill(area, p => MathF.Abs(lens(p)) - 0.004f, frame);
            // From the lens's outer edge to just past the side of the head, where the arm would
            // turn back to the ear.
            var arm = new[] { new Vector2(c.X + side * half.X, y - 0.01f), new Vector2(X + side * (_g.HalfWidth + 0.004f), y - 0.005f) };
            _canvas.Fill(Area.Of(arm, 0.01f), p => Sdf.Stroke(p, arm, 0.0035f), frame);
        }
        var bridge = Sdf.Curve(new Vector2(X - EyeInner(half), y - 0.006f), new Vector2(X - 0.01f, y - 0.016f),
            new Vector2(X + 0.01f, y - 0.016f), new Vector2(X + EyeInner(half), y - 0.006f), 6);
        _canvas.Fill(Area.Of(bridge, 0.01f), p => Sdf.Stroke(p, bridge, 0.0035f), frame);
    }

    /// <summary>
    /// How far the lens's inner edge lies from the centre line. The bridge starts and ends there,
    /// so it meets both lenses whatever their width.
    /// </summary>
    private static float EyeInner(Vector2 half) => FaceGeometry.EyeSpacing - half.X;
}
