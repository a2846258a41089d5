using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Traffic;

/// <summary>
/// A walker's stride: children named "Leg…" and "Shoe…" swing from the top of their leg, "Arm…" and
/// "Hand…" from the top of their arm, left ("…L") against right ("…R"), arms against legs.
/// Templates without such parts simply do not swing.
/// </summary>
internal sealed class WalkerLimbs
{
    private const float StrideMetres = 0.75f;
    private const float LegSwingDegrees = 24f;
    private const float ArmSwingDegrees = 18f;

    private readonly Transform[] _parts;
    private readonly Vector3[] _restPosition;
    private readonly Quaternion[] _restRotation;
    private readonly Vector3[] _pivot;
    private readonly float[] _swing;
    private float _phase, _amount;

    private WalkerLimbs(List<Transform> parts, List<Vector3> pivots, List<float> swings)
    {
        _parts = parts.ToArray();
        _pivot = pivots.ToArray();
        _swing = swings.ToArray();
        _restPosition = new Vector3[_parts.Length];
        _restRotation = new Quaternion[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
        {
            _restPosition[i] = _parts[i].localPosition;
            _restRotation[i] = _parts[i].localRotation;
        }
    }

    public static WalkerLimbs? Find(Transform walker)
    {
        var all = walker.gameObject.GetComponentsInChildren<Transform>();
        var parts = new List<Transform>(8);
        var pivots = new List<Vector3>(8);
        var swings = new List<float>(8);
        foreach (var t in all)
        {
            string n = t.gameObject.name;
            bool leg = n.StartsWith("Leg", StringComparison.Ordinal) || n.StartsWith("Shoe", StringComparison.Ordinal);
            bool arm = n.StartsWith("Arm", StringComparison.Ordinal) || n.StartsWith("Hand", StringComparison.Ordinal);
            if ((!leg && !arm) || n.Length < 4 || t == walker) continue;
            char side = n[^1];
            if (side != 'L' && side != 'R') continue;
            // The joint: the top of the same side's leg or arm, in this part's parent space.
            var limb = Sibling(t, (leg ? "Leg" : "Arm") + side) ?? t;
            var top = limb.localPosition + new Vector3(0f, limb.localScale.Y * 0.5f, 0f);
            float sign = side == 'L' ? 1f : -1f;
            parts.Add(t);
            pivots.Add(top);
            swings.Add(leg ? sign * LegSwingDegrees : -sign * ArmSwingDegrees);
        }
        return parts.Count > 0 ? new WalkerLimbs(parts, pivots, swings) : null;
    }

    private static Transform? Sibling(Transform t, string name)
    {
        var parent = t.parent;
        if (parent == null) return null;
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }

    /// <summary>Strides by <paramref name="metres"/>; standing still, the limbs settle back to rest.</summary>
    public void Step(float metres, float deltaTime)
    {
        bool walking = metres > 1e-5f;
        _amount = Mathf.MoveTowards(_amount, walking ? 1f : 0f, deltaTime * 4f);
        if (walking) _phase = (_phase + metres / StrideMetres * MathF.PI) % (2f * MathF.PI);
        float s = MathF.Sin(_phase) * _amount;
        for (int i = 0; i < _parts.Length; i++)
        {
            var turn = Mathf.AngleAxis(_swing[i] * s, Vector3.UnitX);
            var pivot = _pivot[i];
            _parts[i].SetLocalPositionAndRotation(pivot + Vector3.Transform(_restPosition[i] - pivot, turn), turn * _restRotation[i]);
        }
    }
}
