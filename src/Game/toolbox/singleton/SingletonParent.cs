using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// Base of scene singletons placed by a scene (the scene flow controller, the mission canvases): each
/// derived class keeps its own static instance and passes it through <see cref="_Awake"/> while it sets
/// itself up, storing the result back.
/// </summary>
public class SingletonParent : MonoBehaviour
{
    /// <summary>
    /// Returns the survivor: this component when <paramref name="instance"/> is none (a destroyed one
    /// counts as none); otherwise logs the duplicate, destroys this component's whole object at once and
    /// returns <paramref name="instance"/>, which stays in place.
    /// </summary>
    protected SingletonParent _Awake(SingletonParent? instance)
    {
        if (!IsAlive(instance)) return this;
        Debug.LogError("Попытка повторного создания синглтона - " + instance!.GetType().Name);
        DestroyImmediate(gameObject);
        return instance;
    }
}
