using System.Numerics;

namespace Precinct.Engine.Raylib.Rendering;

/// <summary>
/// How finely a shape is drawn. A software renderer pays for every triangle on one thread, and the
/// scenes' trees, lamps and wheels are mostly the shared sphere and cylinder: below high they are drawn as
/// their coarser twins (<see cref="MeshFactory.CoarseOf"/>) where they are small on screen (medium) or
/// everywhere (low), and a shape of a pixel or two across (a few at low) is left out. High draws every shape as it is.
/// </summary>
internal readonly struct MeshDetail
{
    /// <summary>At medium, a round shape whose bounds span fewer pixels across than this is drawn coarse.</summary>
    internal const float MediumCoarseBelowPixels = 64f;
    /// <summary>Below high, a shape whose bounds span fewer pixels across than this is not drawn (a dot at most).</summary>
    internal const float MediumHiddenBelowPixels = 2f;
    /// <summary>At low, the same for shapes a few pixels across (a far crowd's eyes and buttons).</summary>
    internal const float LowHiddenBelowPixels = 4f;

    private readonly RenderQualityLevel _level;
    private readonly Vector3 _eye;
    private readonly bool _orthographic;
    /// <summary>Pixels one unit spans on screen at one unit's distance (perspective) or anywhere (orthographic).</summary>
    private readonly float _pixelsPerUnit;

    public MeshDetail(Camera cam, Vector3 eye, int pixelHeight, RenderQualityLevel level)
    {
        _level = level;
        _eye = eye;
        _orthographic = cam.orthographic;
        _pixelsPerUnit = cam.orthographic
            ? pixelHeight / (2f * MathF.Max(1e-4f, cam.orthographicSize))
            : pixelHeight / (2f * MathF.Tan(Math.Clamp(cam.fieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f));
    }

    /// <summary>The mesh to draw for <paramref name="mesh"/>, whose bounds in the world are <paramref name="world"/>; null when none is.</summary>
    public Engine.Mesh? For(Engine.Mesh mesh, in Bounds world)
    {
        if (_level == RenderQualityLevel.High) return mesh;
        var coarse = MeshFactory.CoarseOf(mesh);
        float across = Across(world);
        if (_level == RenderQualityLevel.Low) return across < LowHiddenBelowPixels ? null : coarse ?? mesh;
        if (across < MediumHiddenBelowPixels) return null;
        return coarse != null && across < MediumCoarseBelowPixels ? coarse : mesh;
    }

    /// <summary>How many pixels the bounds span on screen, at most.</summary>
    private float Across(in Bounds world)
    {
        float across = 2f * world.extents.Length() * _pixelsPerUnit;
        return _orthographic ? across : across / MathF.Max(1e-3f, Vector3.Distance(world.center, _eye));
    }
}
