/*
 * Carries an image along a slowing path, fades it from the colour captured in Start, and destroys
 * the object once its age reaches the lifetime.
 */
using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>A bill of the day's wage: bursts out from where it was made, drifts up, fades and is gone.</summary>
public sealed class FlyingBill : MonoBehaviour
{
    public float lifetime = 1.4f;
    public Vector2 velocity;
    public Image? image;

    private float _age;
    private RectTransform? _rt;
    private Color _color;

    protected override void Start()
    {
        _rt = transform as RectTransform;
        // Zero counts as unset and gets a random burst; negative Y is up.
        if (velocity == Vector2.Zero) velocity = new Vector2(Rng.Range(-320f, 320f), Rng.Range(-420f, -160f));
        if (image != null) _color = image.color;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _age += dt;
        if (_rt != null)
        {
            _rt.anchoredPosition += velocity * dt;
            // The floor at zero keeps a frame longer than about 0.45 s from reversing the motion.
            velocity *= MathF.Max(0f, 1f - 2.2f * dt);
            velocity.Y -= 60f * dt;
        }
        if (image != null)
        {
            // Alpha holds until 60% of the lifetime (0.84 s of 1.4), then falls linearly to zero.
            image.color = _color with { a = _color.a * Math.Clamp((lifetime - _age) / (lifetime * 0.4f), 0f, 1f) };
        }
        if (_age >= lifetime) Destroy(gameObject);
    }
}
