namespace Precinct.Engine;

/// <summary>Alpha, interactivity and raycast blocking for a whole subtree; nested groups multiply.</summary>
public class CanvasGroup : MonoBehaviour
{
    private bool _interactable = true;

    public float alpha = 1f;
    /// <summary>When false, nothing in the subtree is hit: the pointer passes through to what is below.</summary>
    public bool blocksRaycasts = true;
    /// <summary>Starts a fresh chain: groups above do not affect this subtree.</summary>
    public bool ignoreParentGroups;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Selectable.RefreshAllUnder(transform);
        }
    }

    /// <summary>Whether groups above (and on) <paramref name="t"/> let its selectables be used.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var comps = p.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g._interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
