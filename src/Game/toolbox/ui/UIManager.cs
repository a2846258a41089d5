using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>Buttons and panels made from code.</summary>
public static class UIManager
{
    /// <summary>
    /// A copy of <paramref name="buttonPrefab"/> at unit scale that runs <paramref name="onClick"/>, its
    /// caption in the text of its first child (a "Text" child is made when it has none).
    /// </summary>
    public static Button CreateButton(Prefab buttonPrefab, string textOnButton, Action onClick, Transform? parent = null)
    {
        var go = buttonPrefab.Instantiate(parent);
        var button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        go.transform.localScale = Vector3.One;
        CaptionOf(go.transform).text = textOnButton;
        return button;
    }

    /// <summary>
    /// A panel named <paramref name="nameOfGO"/> on the first canvas (when there is one): an image of
    /// <paramref name="sprite"/> in <paramref name="panelColor"/> and an animator, stretched over its
    /// parent, <paramref name="widht"/> × <paramref name="height"/> in size (the whole screen when both are 0).
    /// </summary>
    public static Transform CreatePanel(string nameOfGO, Color panelColor, Texture2D? sprite, float widht, float height)
    {
        var canvas = EngineObject.FindObjectOfType<Canvas>();
        var go = GameObject.CreateUI(nameOfGO, canvas?.transform);
        go.transform.localScale = Vector3.One;
        go.AddComponent<Animator>();
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = panelColor;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = Vector2.Zero;
        rt.SetAnchor(AnchorPresets.StretchAll, 0, 0);
        rt.anchoredPosition = Vector2.One;
        if (widht != 0f || height != 0f)
        {
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, widht);
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, height);
        }
        return go.transform;
    }

    /// <summary>The caption of a button: the text of its first child, made when missing.</summary>
    internal static Text CaptionOf(Transform button)
    {
        var text = button.childCount > 0 ? button.GetChild(0).gameObject.GetComponent<Text>() : null;
        if (text != null) return text;
        var label = GameObject.CreateUI("Text", button);
        label.transform.localPosition = Vector3.Zero;
        var made = label.AddComponent<Text>();
        made.alignment = TextAnchor.MiddleCenter;
        made.raycastTarget = false;
        return made;
    }
}
