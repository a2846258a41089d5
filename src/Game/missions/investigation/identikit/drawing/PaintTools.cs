using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Identikit.Drawing;

/// <summary>
/// The drawing's tool box: a few inks (hair and skin colours among them), three widths, the eraser
/// and a fresh sheet. The chosen ink and width stand out.
/// </summary>
public sealed class PaintTools : MonoBehaviour
{
    public static readonly Color[] Inks =
    {
        new(0.15f, 0.15f, 0.17f), Palette.HairColours[1], Palette.HairColours[2], Palette.HairColours[3],
        Palette.HairColours[4], Palette.SkinTones[1], Palette.SirenRed,
    };
    public static readonly float[] Widths = { 2.5f, 5f, 10f };

    public PaintSurface? surface;
    public readonly List<RectTransform> inkButtons = new();
    public readonly List<RectTransform> widthButtons = new();
    public RectTransform? eraserButton;
    public int ink;
    public int width = 1;
    public bool erasing;

    protected override void Start() => Apply();

    public void ChooseInk(int i)
    {
        ink = Math.Clamp(i, 0, Inks.Length - 1);
        erasing = false;
        Apply();
    }

    public void ChooseWidth(int i)
    {
        width = Math.Clamp(i, 0, Widths.Length - 1);
        Apply();
    }

    public void ChooseEraser()
    {
        erasing = true;
        Apply();
    }

    public void NewSheet() => surface?.Clear();

    private void Apply()
    {
        if (surface != null)
        {
            surface.ink = erasing ? PaintSurface.Paper : Inks[ink];
            // The eraser rubs out wider than it draws.
            surface.radius = Widths[width] * (erasing ? 2f : 1f);
        }
        for (int i = 0; i < inkButtons.Count; i++) Grow(inkButtons[i], !erasing && i == ink);
        for (int i = 0; i < widthButtons.Count; i++) Grow(widthButtons[i], i == width);
        if (eraserButton != null) Grow(eraserButton, erasing);
    }

    private static void Grow(RectTransform button, bool chosen)
    {
        float s = chosen ? 1.25f : 1f;
        button.localScale = new Vector3(s, s, 1f);
    }
}
