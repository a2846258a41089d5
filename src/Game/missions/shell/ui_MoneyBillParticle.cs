using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A bill that bursts out in a random direction, then is pulled ever harder towards the money counter
/// and vanishes when it gets there.
/// </summary>
public sealed class ui_MoneyBillParticle : MonoBehaviour
{
    public const float ArriveDistance = 45f;
    public const float MaxSpeed = 750f;

    public RectTransform? MyRT;
    public RectTransform? TargetRT;
    public Vector2 Direction;
    public float Speed;

    protected override void Start()
    {
        MyRT ??= transform as RectTransform;
        Speed = Rng.Range(30f, 40f);
        var burst = new Vector2(Rng.Range(-1.1f, 1.1f), Rng.Range(-1.1f, 1.1f));
        Direction = (burst.LengthSquared() > 1e-6f ? Vector2.Normalize(burst) : Vector2.UnitY) * 150f;
        if (TargetRT == null) TargetRT = FindObjectOfType<ui_MoneyBar>()?.transform as RectTransform;
    }

    protected override void Update()
    {
        if (MyRT == null) return;
        var toTarget = ToTarget();
        if (toTarget.Length() < ArriveDistance)
        {
            Destroy(gameObject);
            return;
        }
        Speed += 9000f * Time.deltaTime;
        var pull = toTarget.LengthSquared() > 1e-6f ? Vector2.Normalize(toTarget) : Vector2.Zero;
        Direction += pull * Speed * Time.deltaTime;
        if (Direction.Length() > MaxSpeed) Direction = Vector2.Normalize(Direction) * MaxSpeed;
    }

    protected override void FixedUpdate()
    {
        if (MyRT != null) MyRT.anchoredPosition += Direction * Time.deltaTime;
    }

    /// <summary>From the bill to the counter (to the canvas origin without one), in canvas units.</summary>
    private Vector2 ToTarget()
    {
        float sf = MyRT!.canvas?.scaleFactor ?? 1f;
        var here = MyRT.screenPosition;
        var there = IsAlive(TargetRT) ? TargetRT!.screenPosition : Vector2.Zero;
        return (there - here) / (sf > 0f ? sf : 1f);
    }
}
