/*
 * Supplies the canvas and box builders shared by the UI tests. MakeCanvas creates a root object,
 * and the box helpers build on one another: ButtonBox starts from ImageBox, which starts from Box.
 */
using System.Numerics;

namespace Precinct.Engine.Tests.UI;

/// <summary>Small UI fixtures: a canvas and boxes placed from its top-left corner in canvas units.</summary>
public abstract class UITest : EngineTest
{
    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0, Vector2? reference = null)
    {
        var go = GameObject.CreateUI(name, null);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        // Without a reference no scaler is added, and one unit stays one pixel.
        if (reference is { } r)
        {
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.referenceResolution = r;
            // Zero matches width alone, so the scale is screen width over reference width: 1280 /
            // 640 = 2.
            scaler.matchWidthOrHeight = 0f;
        }
        return canvas;
    }

    protected static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = (RectTransform)go.transform;
        // With anchors and pivot in one corner, anchoredPosition is the plain offset from the
        // parent's top left and sizeDelta is the full size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Image ImageBox(string name, Transform parent, float x, float y, float w, float h)
        => Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    protected static Button ButtonBox(string name, Transform parent, float x, float y, float w, float h)
    {
        var img = ImageBox(name, parent, x, y, w, h);
        return img.gameObject.AddComponent<Button>();
    }
}
