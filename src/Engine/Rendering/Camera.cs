using System.Numerics;

namespace Precinct.Engine;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>A ray in world space.</summary>
public readonly record struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 GetPoint(float distance) => origin + direction * distance;
}

/// <summary>
/// A perspective (or orthographic) view of the world. Screen coordinates have their origin at the top
/// left, y down, in pixels of <see cref="Screen"/> (or of the target texture).
/// </summary>
public partial class Camera : Behaviour
{
    private static readonly List<Camera> Live = new();

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.49f, 0.68f, 0.86f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    /// <summary>Lower depth draws first; the highest depth draws on top.</summary>
    public float depth;
    /// <summary>Layers this camera draws, as a bit mask.</summary>
    public int cullingMask = -1;
    /// <summary>Off-screen target; null draws to the screen.</summary>
    public RenderTexture? targetTexture;

    /// <summary>The enabled camera tagged "MainCamera", else the first live one.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            foreach (var c in Live)
            {
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Live cameras, in the order they draw (by depth).</summary>
    public static IReadOnlyList<Camera> allCameras => Live;

    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;
    public float aspect => pixelHeight == 0 ? 1f : pixelWidth / (float)pixelHeight;

    protected override void OnEnable()
    {
        Live.Add(this);
        SortLive();
    }

    protected override void OnDisable() => Live.Remove(this);

    internal static void SortLive()
    {
        // Stable insertion sort: equal depths keep their enable order.
        for (int i = 1; i < Live.Count; i++)
        {
            var c = Live[i];
            int j = i - 1;
            while (j >= 0 && Live[j].depth > c.depth)
            {
                Live[j + 1] = Live[j];
                j--;
            }
            Live[j + 1] = c;
        }
    }

    internal static void ResetAll() => Live.Clear();

    /// <summary>World to view: the camera looks along its +Z.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var m = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    /// <summary>View-space point (camera looks along +Z) to normalised device coordinates, x right, y up.</summary>
    private Vector3 ViewToNdc(Vector3 v)
    {
        if (orthographic)
        {
            float h = orthographicSize, w = h * aspect;
            return new Vector3(v.X / w, v.Y / h, v.Z);
        }
        float f = 1f / MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(v.X * f / (aspect * z), v.Y * f / z, v.Z);
    }

    /// <summary>Screen pixel (top-left origin) and, in z, the distance along the view direction (negative when behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        var ndc = ViewToNdc(v);
        float x = (ndc.X * 0.5f + 0.5f) * pixelWidth;
        float y = (0.5f - ndc.Y * 0.5f) * pixelHeight;
        return new Vector3(x, y, v.Z);
    }

    /// <summary>Viewport coordinates: (0,0) top left, (1,1) bottom right; z is the view depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    /// <summary>A ray from the camera through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float nx = screen.X / pixelWidth * 2f - 1f;
        float ny = 1f - screen.Y / pixelHeight * 2f;
        var t = transform;
        var rot = t.rotation;
        if (orthographic)
        {
            float h = orthographicSize, w = h * aspect;
            var origin = t.position + Vector3.Transform(new Vector3(nx * w, ny * h, nearClipPlane), rot);
            return new Ray(origin, Vector3.Transform(Vector3.UnitZ, rot));
        }
        float tan = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        var dirView = Vector3.Normalize(new Vector3(nx * tan * aspect, ny * tan, 1f));
        return new Ray(t.position, Vector3.Transform(dirView, rot));
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * pixelWidth, viewport.Y * pixelHeight));

    /// <summary>A screen pixel at a view depth back to world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (orthographic) return ray.origin + ray.direction * (screen.Z - nearClipPlane);
        var fwd = Vector3.Transform(Vector3.UnitZ, transform.rotation);
        float cos = Vector3.Dot(ray.direction, fwd);
        return ray.origin + ray.direction * (screen.Z / MathF.Max(cos, 1e-6f));
    }
}

/// <summary>An off-screen colour target a camera draws into; the window fills it, read-back gives a texture.</summary>
public partial class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height, string name = "render texture")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
    }

    public int width { get; }
    public int height { get; }
}
