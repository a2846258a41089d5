using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>A piece of a hit board in flight: it shrinks away over its last moments instead of blinking out.</summary>
public sealed class SG_FlyingPiece : MonoBehaviour
{
    public const float ShrinkSeconds = 0.6f;

    public float lifetime = SG_TargetBlock.PieceLifetime;
    private float _age;
    private Vector3 _scale;

    protected override void Start() => _scale = transform.localScale;

    protected override void Update()
    {
        _age += Time.deltaTime;
        float left = lifetime - _age;
        if (left >= ShrinkSeconds) return;
        transform.localScale = _scale * Mathf.Clamp01(left / ShrinkSeconds);
    }
}
