using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>The offer button's gentle pulse, so the second weapon catches the eye; switched off, it stands still.</summary>
public sealed class UI_SG_AttentionPulse : MonoBehaviour
{
    public float amount = 0.05f;
    public float speed = 4f;

    protected override void Update()
    {
        float s = 1f + amount * (0.5f + 0.5f * MathF.Sin(Time.unscaledTime * speed));
        transform.localScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable() => transform.localScale = Vector3.One;
}
