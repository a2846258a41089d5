using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// The officer between the cars' cards of the answer panel, drawn flat in uniform: idle with his arms
/// down, or pointing an arm out to the left-hand or the right-hand card when one is picked.
/// </summary>
public static class BlitzOfficer
{
    public const string Name = "Officer";
    public const string ArmLeft = "Figure/ArmL", ArmRight = "Figure/ArmR";
    private static readonly Color Skin = Palette.SkinTones[1];

    public static Animator Build(RectTransform panel)
    {
        var holder = UiKit.Place(Name, panel, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(120, 160));
        holder.pivot = new Vector2(0.5f, 1f);
        var figure = UiKit.Fill("Figure", holder);
        Part(figure, "LegL", new Vector2(44, 112), new Vector2(14, 46), Palette.PoliceNavy);
        Part(figure, "LegR", new Vector2(62, 112), new Vector2(14, 46), Palette.PoliceNavy);
        Part(figure, "Body", new Vector2(36, 54), new Vector2(48, 64), Palette.PoliceBlue, radius: 10f);
        Part(figure, "Badge", new Vector2(66, 64), new Vector2(10, 10), Palette.Gold, radius: 5f);
        Arm(figure, "ArmL", new Vector2(38, 58));
        Arm(figure, "ArmR", new Vector2(82, 58));
        var head = Part(figure, "Head", new Vector2(42, 18), new Vector2(36, 38), Skin, radius: 18f);
        Part(head, "Cap", new Vector2(-3, -6), new Vector2(42, 16), Palette.PoliceNavy, radius: 6f);
        Part(head, "Peak", new Vector2(2, 8), new Vector2(32, 5), Palette.Rubber, radius: 2f);
        // Facing the cards (away from the player), so no face: the picture's left is his left.
        return StateNumAnimator.Add(holder.gameObject, "BlitzOfficer", StateNumAnimator.Parameter,
            StateNumAnimator.Hold("Idle", (ArmLeft, AnimatedProperty.LocalEulerZ, 8f), (ArmRight, AnimatedProperty.LocalEulerZ, -8f)),
            StateNumAnimator.Hold("PointLeft", (ArmLeft, AnimatedProperty.LocalEulerZ, 100f), (ArmRight, AnimatedProperty.LocalEulerZ, -8f)),
            StateNumAnimator.Hold("PointRight", (ArmLeft, AnimatedProperty.LocalEulerZ, 8f), (ArmRight, AnimatedProperty.LocalEulerZ, -100f)));
    }

    private static RectTransform Part(RectTransform parent, string name, Vector2 at, Vector2 size, Color colour, float radius = 4f)
    {
        var rt = UiKit.Place(name, parent, Vector2.Zero, at, size);
        UiKit.Panel(rt, colour, radius: radius, shadow: false).raycastTarget = false;
        return rt;
    }

    /// <summary>An arm hanging from its shoulder, turning there; its hand at the end.</summary>
    private static void Arm(RectTransform figure, string name, Vector2 shoulder)
    {
        var arm = UiKit.Place(name, figure, Vector2.Zero, shoulder, new Vector2(14, 56));
        arm.pivot = new Vector2(0.5f, 0f);
        UiKit.Panel(arm, Palette.PoliceBlue, radius: 7f, shadow: false).raycastTarget = false;
        var hand = UiKit.Place("Hand", arm, new Vector2(0.5f, 1f), new Vector2(0, 2), new Vector2(14, 14));
        hand.pivot = new Vector2(0.5f, 1f);
        UiKit.Disc(hand, Skin);
    }
}
