using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

// Panels of generated buttons laid out by a grid.
public static partial class Methods
{
    /// <summary>Destroys every child of <paramref name="panel"/>, the last first.</summary>
    public static void ClearPanelSurprise(Transform panel) => ClearPanelExcept(panel, null);

    /// <summary>
    /// Sizes <paramref name="panel"/> to hold <paramref name="buttons"/> in one row (or one column) of its
    /// grid's cells, clears it, and moves the buttons under it in order at unit scale. A button that was
    /// already on the panel stays: clearing it away would lose it.
    /// </summary>
    public static void RefreshSurprisePanel(Transform panel, Transform[] buttons, bool horizontal)
    {
        var grid = panel.gameObject.GetComponent<GridLayoutGroup>();
        if (panel is RectTransform rt && grid != null)
        {
            var cell = grid.cellSize + grid.spacing;
            var size = rt.sizeDelta;
            rt.sizeDelta = horizontal ? new Vector2(cell.X * buttons.Length + 1f, size.Y) : new Vector2(size.X, cell.Y * buttons.Length + 1f);
        }
        else
        {
            Debug.LogWarning($"RefreshSurprisePanel: '{panel.gameObject.name}' has no grid layout; its size is kept");
        }
        ClearPanelExcept(panel, buttons);
        foreach (var button in buttons)
        {
            button.SetParent(panel, false);
            button.SetAsLastSibling();
            button.localScale = Vector3.One;
        }
    }

    private static void ClearPanelExcept(Transform panel, Transform[]? keep)
    {
        for (int i = panel.childCount - 1; i >= 0; i--)
        {
            var child = panel.GetChild(i);
            if (keep != null && Array.IndexOf(keep, child) >= 0) continue;
            EngineObject.Destroy(child.gameObject);
        }
    }
}
