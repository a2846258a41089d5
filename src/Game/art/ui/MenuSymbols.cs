using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>White symbols of the menu buttons, drawn once and tinted where used: pause and settings.</summary>
public static class MenuSymbols
{
    private const int Size = 64;

    private static Texture2D? _pause, _gear, _left, _right;

    static MenuSymbols() => GameState.OnReset(() => _pause = _gear = _left = _right = null);

    /// <summary>Two upright bars.</summary>
    public static Texture2D Pause => _pause ??= Pictures.Draw("pause", Size, p =>
        Pictures.InRoundedBox(p, new Vector2(0.36f, 0.5f), new Vector2(0.08f, 0.26f), 0.04f)
        || Pictures.InRoundedBox(p, new Vector2(0.64f, 0.5f), new Vector2(0.08f, 0.26f), 0.04f));

    /// <summary>A triangle pointing left: the previous choice.</summary>
    public static Texture2D Left => _left ??= Pictures.Draw("left", Size, p => Pictures.InPolygon(p, new[] { new Vector2(0.66f, 0.22f), new Vector2(0.66f, 0.78f), new Vector2(0.3f, 0.5f) }));

    /// <summary>A triangle pointing right: the next choice.</summary>
    public static Texture2D Right => _right ??= Pictures.Draw("right", Size, p => Pictures.InPolygon(p, new[] { new Vector2(0.34f, 0.22f), new Vector2(0.7f, 0.5f), new Vector2(0.34f, 0.78f) }));

    /// <summary>A cog of eight teeth round a hole.</summary>
    public static Texture2D Gear => _gear ??= Pictures.Draw("gear", Size, p =>
    {
        var d = p - new Vector2(0.5f, 0.5f);
        float r = d.Length();
        bool tooth = MathF.Cos(8f * MathF.Atan2(d.Y, d.X)) > 0.2f;
        return r > 0.13f && (r < 0.3f || (tooth && r < 0.42f));
    });
}
