using System.Numerics;
using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A far background behind a scene: it keeps its distance to the camera and scrolls its picture slowly
/// sideways. Ticked by the scene's dispatcher on physics steps and late frames only. Our materials have
/// no texture offset, so the "_Background" offset moves the texture coordinates of the object's mesh.
/// </summary>
public sealed class BackgoundScreen : MonoCached
{
    /// <summary>The texture slot the scroll and <see cref="ChangeBackGroundImage"/> address.</summary>
    public const string BackgroundTexture = "_Background";

    public Camera? cam;
    public Material? starsMaterial;
    public float backgroundDistance = 10000f;
    public float FirstLayerDistance = 5000f;
    public float SecondLayerDistance = 2500f;
    public float ThirdLayerDistance = 1000f;
    public Vector2 lastScreenSize;
    public Vector3 deltaPosition;
    public float offsetValue;

    /// <summary>The offset last given to "_Background".</summary>
    public Vector2 BackgroundOffset { get; private set; }

    // The pictures a background can switch to by name, as a resource store would hold them.
    private static readonly Dictionary<string, Texture2D> Pictures = new(StringComparer.Ordinal);

    private Mesh? _mesh;
    private Vector2[]? _restUv;

    static BackgoundScreen() => GameState.OnReset(Pictures.Clear);

    /// <summary>Makes <paramref name="texture"/> available to <see cref="ChangeBackGroundImage"/> under <paramref name="textureName"/>.</summary>
    public static void RegisterBackground(string textureName, Texture2D texture) => Pictures[textureName] = texture;

    protected override void OnEnable()
    {
        if (cam == null || starsMaterial == null)
        {
            Debug.LogWarning($"BackgoundScreen on '{name}': needs a camera and a material; switched off");
            enabled = false;
            return;
        }
        deltaPosition = transform.position - cam.transform.position;
        AddToFixedList();
        AddToLateList();
        TakeMesh();
    }

    public override void OnFixedTick()
    {
        if (IsAlive(cam)) transform.position = cam!.transform.position + deltaPosition;
    }

    public override void OnLateTick()
    {
        offsetValue += Time.deltaTime;
        SetTextureOffset(new Vector2(-offsetValue / backgroundDistance, 0f));
    }

    /// <summary>Covers the screen: the plane grows with the larger screen side.</summary>
    public void UpdateSize()
    {
        float s = MathF.Max(Screen.width, Screen.height) / 10f;
        transform.localScale = new Vector3(s, 1f, s);
        lastScreenSize = new Vector2(Screen.width, Screen.height);
    }

    /// <summary>Puts the registered picture <paramref name="textureName"/> into "_Background"; an unknown name is logged and changes nothing.</summary>
    public void ChangeBackGroundImage(string textureName)
    {
        if (starsMaterial == null) return;
        if (!Pictures.TryGetValue(textureName, out var picture))
        {
            Debug.LogWarning($"BackgoundScreen: no background picture '{textureName}'");
            return;
        }
        starsMaterial.mainTexture = picture;
    }

    private void TakeMesh()
    {
        var r = GetComponent<MeshRenderer>();
        if (r?.mesh == null) return;
        if (r.sharedMaterial == null) r.sharedMaterial = starsMaterial;
        if (r.mesh.isReadOnly) r.mesh = r.mesh.Clone(r.mesh.name + " (scrolling)");
        _mesh = r.mesh;
        _restUv = (Vector2[])_mesh.uv.Clone();
    }

    private void SetTextureOffset(Vector2 offset)
    {
        BackgroundOffset = offset;
        if (_mesh == null || _restUv == null || !_mesh.HasUV) return;
        var uv = _mesh.uv;
        for (int i = 0; i < uv.Length && i < _restUv.Length; i++) uv[i] = _restUv[i] + offset;
        _mesh.MarkChanged();
    }
}
