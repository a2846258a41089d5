using System.Numerics;
using Precinct.Engine;

namespace Precinct.Packages.Vehicles;

/// <summary>
/// The wheels of a car template: the innermost children named "Wheel…". They roll with the distance
/// driven; front wheels ("WheelF…") also turn by the steering angle. They lay the car's skid marks.
/// </summary>
internal sealed class CarWheels
{
    private const float DefaultRadius = 0.34f;
    private const float MaxSteerDegrees = 40f;

    private readonly Transform[] _wheels;
    private readonly Quaternion[] _rest;
    private readonly float[] _radius;
    private readonly bool[] _front;
    private readonly int[] _lastMark;
    private float _roll;

    private CarWheels(List<Transform> wheels, Transform car)
    {
        int n = wheels.Count;
        _wheels = wheels.ToArray();
        _rest = new Quaternion[n];
        _radius = new float[n];
        _front = new bool[n];
        _lastMark = new int[n];
        Array.Fill(_lastMark, -1);
        for (int i = 0; i < n; i++)
        {
            var w = _wheels[i];
            _rest[i] = w.localRotation;
            _front[i] = w.gameObject.name.StartsWith("WheelF", StringComparison.Ordinal);
            _radius[i] = Radius(w, car);
        }
    }

    public static CarWheels? Find(Transform car)
    {
        var found = new List<Transform>(4);
        Collect(car, found);
        return found.Count > 0 ? new CarWheels(found, car) : null;
    }

    private static bool Collect(Transform t, List<Transform> into)
    {
        bool below = false;
        for (int i = 0; i < t.childCount; i++) below |= Collect(t.GetChild(i), into);
        bool wheel = t.gameObject.name.StartsWith("Wheel", StringComparison.Ordinal);
        if (wheel && !below) into.Add(t);
        return below || wheel;
    }

    private static float Radius(Transform wheel, Transform car)
    {
        float top = float.MinValue, bottom = float.MaxValue;
        foreach (var r in wheel.gameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.mesh == null) continue;
            var b = r.mesh.bounds.Transformed(r.transform.localToWorldMatrix * car.worldToLocalMatrix);
            top = MathF.Max(top, b.max.Y);
            bottom = MathF.Min(bottom, b.min.Y);
        }
        float radius = (top - bottom) * 0.5f;
        return radius > 0.05f ? radius : DefaultRadius;
    }

    /// <summary>Lays a mark under each wheel (the rear ones only when braking); a pause ends the strips.</summary>
    public void Mark(SkidMarks? marks, float strength, bool rearOnly, Transform car)
    {
        float ground = car.position.Y;
        for (int i = 0; i < _wheels.Length; i++)
        {
            if (marks == null || strength <= 0f || (rearOnly && _front[i]))
            {
                _lastMark[i] = -1;
                continue;
            }
            var at = _wheels[i].position;
            at.Y = ground;
            _lastMark[i] = marks.AddSkidMark(at, Vector3.UnitY, strength, _lastMark[i]);
        }
    }

    /// <summary>Straight and unrolled as built, with no skid strip under way (a car sent out again).</summary>
    public void Rest()
    {
        _roll = 0f;
        Array.Fill(_lastMark, -1);
        for (int i = 0; i < _wheels.Length; i++) _wheels[i].localRotation = _rest[i];
    }

    /// <summary>Rolls every wheel by <paramref name="metres"/> and turns the front ones by <paramref name="steerDegrees"/>.</summary>
    public void Roll(float metres, float steerDegrees)
    {
        _roll += metres;
        var steering = Mathf.AngleAxis(Math.Clamp(steerDegrees, -MaxSteerDegrees, MaxSteerDegrees), Vector3.UnitY);
        for (int i = 0; i < _wheels.Length; i++)
        {
            var spin = Mathf.AngleAxis(_roll / _radius[i] * Mathf.Rad2Deg % 360f, Vector3.UnitX);
            _wheels[i].localRotation = _front[i] ? _rest[i] * steering * spin : _rest[i] * spin;
        }
    }
}
