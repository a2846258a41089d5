using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>Roof lights that flash red and blue in turn while switched on (the object active).</summary>
public sealed class SirenFlasher : MonoBehaviour
{
    public MeshRenderer? red;
    public MeshRenderer? blue;
    public float period = 0.5f;

    private Material? _red, _blue;

    protected override void Start()
    {
        if (red != null) _red = red.material;
        if (blue != null) _blue = blue.material;
    }

    protected override void Update()
    {
        bool first = Time.time % period < period * 0.5f;
        if (_red != null) _red.emission = first ? Palette.SirenRed : Color.black;
        if (_blue != null) _blue.emission = first ? Color.black : Palette.SirenBlue;
    }

    protected override void OnDisable()
    {
        if (_red != null) _red.emission = Color.black;
        if (_blue != null) _blue.emission = Color.black;
    }

    /// <summary>A flasher on a patrol car's light bar (the car model's "LightBar" with its "Red" and "Blue" lamps), switched off.</summary>
    public static SirenFlasher? Fit(GameObject patrolCar)
    {
        var bar = FindChild(patrolCar.transform, "LightBar");
        if (bar == null) return null;
        var go = new GameObject("SirenFlasher", bar);
        var flasher = go.AddComponent<SirenFlasher>();
        flasher.red = FindChild(bar, "Red")?.GetComponent<MeshRenderer>();
        flasher.blue = FindChild(bar, "Blue")?.GetComponent<MeshRenderer>();
        go.SetActive(false);
        return flasher;
    }

    private static Transform? FindChild(Transform root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
        {
            var found = FindChild(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
