using System.Numerics;

namespace Precinct.Engine;

/// <summary>Four shadow copies around the graphic: an outline for text over busy backgrounds.</summary>
public class Outline : Shadow
{
    public override int CopyCount => 4;

    public override Vector2 CopyOffset(int index) => index switch
    {
        0 => new Vector2(effectDistance.X, effectDistance.Y),
        1 => new Vector2(effectDistance.X, -effectDistance.Y),
        2 => new Vector2(-effectDistance.X, effectDistance.Y),
        _ => new Vector2(-effectDistance.X, -effectDistance.Y),
    };
}
