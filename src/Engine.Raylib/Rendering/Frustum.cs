using System.Numerics;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>A camera's view volume in engine space, for skipping what cannot be seen.</summary>
internal readonly struct Frustum
{
    private readonly Matrix4x4 _view;
    private readonly float _tanX, _tanY, _near, _far, _halfW, _halfH;
    private readonly bool _ortho;

    public Frustum(Camera cam)
    {
        _view = cam.worldToCameraMatrix;
        _near = cam.nearClipPlane;
        _far = cam.farClipPlane;
        _ortho = cam.orthographic;
        _tanY = MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad * 0.5f);
        _tanX = _tanY * cam.aspect;
        _halfH = cam.orthographicSize;
        _halfW = _halfH * cam.aspect;
    }

    /// <summary>False only when the box's bounding sphere is wholly outside.</summary>
    public bool Sees(in Bounds b)
    {
        var c = Vector3.Transform(b.center, _view);
        float r = b.extents.Length();
        if (c.Z + r < _near || c.Z - r > _far) return false;
        if (_ortho) return MathF.Abs(c.X) - r <= _halfW && MathF.Abs(c.Y) - r <= _halfH;
        // Distance to the side planes, measured along their normals.
        float kx = 1f / MathF.Sqrt(1f + _tanX * _tanX), ky = 1f / MathF.Sqrt(1f + _tanY * _tanY);
        if ((MathF.Abs(c.X) - c.Z * _tanX) * kx > r) return false;
        if ((MathF.Abs(c.Y) - c.Z * _tanY) * ky > r) return false;
        return true;
    }

    public bool Sees(Vector3 point, float radius) => Sees(new Bounds { center = point, extents = new Vector3(radius * 0.5774f) });
}
