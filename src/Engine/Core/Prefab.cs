using System.Numerics;

namespace Precinct.Engine;

/// <summary>A named template: a builder that makes a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    /// <summary>Builds the tree under <paramref name="parent"/>; it wakes (Awake, OnEnable) once complete.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        using var scope = ConstructionScope.Begin();
        var go = _build(parent);
        if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        return go;
    }

    /// <summary>Builds the tree and places it in world space before it wakes.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using var scope = ConstructionScope.Begin();
        var go = _build(parent);
        if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    public override string ToString() => $"Prefab {name}";
}
