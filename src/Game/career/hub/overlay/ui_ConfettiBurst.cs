using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Career;

/// <summary>
/// Paper confetti over the screen: a burst of small coloured pieces thrown up from a point, falling
/// and fading in real time. The pieces are made once and reused, so a burst allocates nothing.
/// </summary>
public sealed class ui_ConfettiBurst : MonoBehaviour
{
    private const float MaxStep = 1f / 20f;

    public float duration = 2.2f;
    public float gravity = 1400f;
    public readonly List<RectTransform> pieces = new();

    private Vector2[] _velocity = Array.Empty<Vector2>();
    private float _t = -1f;

    public bool playing => _t >= 0f;

    /// <summary>Builds <paramref name="count"/> hidden pieces on a full-screen layer under <paramref name="parent"/>.</summary>
    public static ui_ConfettiBurst Build(Transform parent, int count = 48)
    {
        // Thrown over the whole screen, like a backdrop: it falls past the banner's edge too.
        var layer = UiKit.Backdrop("Confetti", parent);
        var burst = layer.gameObject.AddComponent<ui_ConfettiBurst>();
        Color[] colours = { Palette.Gold, Palette.SirenRed, Palette.SirenBlue, Palette.Positive, Palette.PoliceWhite };
        for (int i = 0; i < count; i++)
        {
            var rt = UiKit.Place("Piece" + i, layer, Vector2.Zero, Vector2.Zero, i % 3 == 0 ? new Vector2(10, 10) : new Vector2(8, 16));
            rt.pivot = new Vector2(0.5f, 0.5f);
            var image = UiKit.Panel(rt, colours[i % colours.Length], radius: 3f, shadow: false);
            image.raycastTarget = false;
            if (i % 3 == 0) image.shape = ImageShape.Circle;
            rt.gameObject.SetActive(false);
            burst.pieces.Add(rt);
        }
        return burst;
    }

    /// <summary>Throws every piece up and out from <paramref name="from"/> (canvas units from the top left).</summary>
    public void Play(Vector2 from)
    {
        if (_velocity.Length != pieces.Count) _velocity = new Vector2[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            float angle = Rng.Range(-MathF.PI * 0.85f, -MathF.PI * 0.15f);
            float speed = Rng.Range(600f, 1250f);
            _velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            pieces[i].anchoredPosition = from;
            pieces[i].gameObject.SetActive(true);
        }
        _t = 0f;
    }

    protected override void Update()
    {
        if (!playing) return;
        // A long frame (a load, a hitch) must not throw the pieces off screen at once.
        float dt = Math.Min(Time.unscaledDeltaTime, MaxStep);
        _t += dt;
        bool over = _t >= duration;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (over)
            {
                piece.gameObject.SetActive(false);
                continue;
            }
            _velocity[i].Y += gravity * dt;
            _velocity[i].X *= 1f - 0.8f * dt;
            piece.anchoredPosition += _velocity[i] * dt;
        }
        if (over) _t = -1f;
    }
}
