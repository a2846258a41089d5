using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using ToolBox;

namespace Precinct.Game.Comforts;

/// <summary>
/// The buttons of a menu card one under the other: those shown now close up, take the number keys 1, 2,
/// 3… in order (with their number on them), and the card fits them.
/// </summary>
public sealed class ChoiceColumn : MonoBehaviour
{
    public const float Top = 110f, Step = 82f, ButtonHeight = 68f, Foot = 36f;

    public RectTransform? card;
    public readonly List<RectTransform> choices = new();

    /// <summary>The card's height with <paramref name="shown"/> buttons.</summary>
    public static float HeightFor(int shown) => Top + Math.Max(0, shown - 1) * Step + ButtonHeight + Foot;

    public void Arrange()
    {
        int shown = 0;
        foreach (var choice in choices)
        {
            if (!choice.gameObject.activeSelf) continue;
            choice.anchoredPosition = new Vector2(0f, Top + shown * Step);
            shown++;
            if (choice.gameObject.GetComponent<KeyShortcut>() is { } key) key.keys = new[] { KeyCode.Alpha0 + shown };
            if (choice.Find("Key/Label")?.gameObject.GetComponent<Text>() is { } cap) cap.text = shown.ToString(CultureInfo.InvariantCulture);
        }
        if (card != null) card.sizeDelta = new Vector2(card.sizeDelta.X, HeightFor(shown));
    }
}
