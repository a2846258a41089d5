/*
 * Builds two hidden answer badges on one canvas and hands their animators to the scene's loader,
 * which is how other code reaches them. Build makes the canvas and calls Badge once per answer;
 * each call returns a pair, the badge's own animator and that of the puffs round it. Both
 * animations come from Pop, which differs only in the child it scales and the starting size.
 * Nothing is kept here, so the loader's four fields are the result.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Blitz.Answer;

/// <summary>
/// What the start scene keeps for the blitz's answers: the green badge of a right answer and the red
/// one of a wrong answer, each popping in over the footage with a cloud of puffs round it, hidden until
/// the flow controller shows one.
/// </summary>
public static class AnswerShellView
{
    public const int SortingOrder = 470;
    public const string CloudParameter = "stateNum";

    public static void Build(Transform parent, ScenesLoader loader)
    {
        var canvas = UiKit.Canvas("BlitzAnswers", SortingOrder, parent);
        (loader.animator_Green, loader.greenCloudAnim) = Badge(canvas.transform, "RightAnswer", "RIGHT!", "✓", Palette.Positive);
        (loader.animator_Red, loader.redCloudAnim) = Badge(canvas.transform, "WrongAnswer", "WRONG!", "×", Palette.Negative);
    }

    private static (Animator badge, Animator cloud) Badge(Transform root, string name, string caption, string glyph, Color colour)
    {
        var holder = UiKit.Place(name, root, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(420, 150));
        holder.pivot = new Vector2(0.5f, 0.5f);

        var cloud = UiKit.Place("Cloud", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 150));
        cloud.pivot = new Vector2(0.5f, 0.5f);
        var puffs = UiKit.Fill("Puffs", cloud);
        for (int i = 0; i < 8; i++)
        {
            float a = i / 8f * MathF.Tau;
            // Puffs sit 45° apart on an ellipse, 230 wide and 95 high from the centre, with sizes
            // cycling 70, 86, 102. Puff 2, at 90°, lands at about (0, 95) and is 102 across.
            var puff = UiKit.Place("Puff" + i, puffs, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a) * 230f, MathF.Sin(a) * 95f), new Vector2(70 + i % 3 * 16, 70 + i % 3 * 16));
            puff.pivot = new Vector2(0.5f, 0.5f);
            UiKit.Disc(puff, new Color(1f, 1f, 1f, 0.85f));
        }
        // The clips switch the Puffs child, not the object carrying this animator, which therefore
        // stays active while the cloud is hidden. The path must match the child's name.
        var cloudAnim = StateNumAnimator.Add(cloud.gameObject, name + "Cloud", CloudParameter,
            StateNumAnimator.Hold("Hidden", ("Puffs", AnimatedProperty.Active, 0f)),
            Pop("Shown", "Puffs", 0.7f));

        var badge = UiKit.Place("Badge", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 130));
        badge.pivot = new Vector2(0.5f, 0.5f);
        // The radius is half the 130 height, so the ends are fully round.
        UiKit.Panel(badge, colour, radius: 65f);
        var mark = UiKit.Place("Mark", badge, new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(96, 96));
        UiKit.Disc(mark, Palette.TextLight);
        UiKit.Caption(mark, glyph, 64, colour);
        var text = UiKit.Fill("Text", badge);
        text.offsetMin = new Vector2(120, 0);
        UiKit.Label(text, caption, 52, Palette.TextLight, TextAnchor.MiddleCenter, bold: true).Localized();

        var controller = new AnimatorController(name);
        controller.AddState("Pop", Pop("Pop", "Badge", 0.5f));
        var anim = holder.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        // Showing a badge takes two steps: activating the holder and enabling this animator. The
        // cloud lies under the holder, so it cannot appear before the holder is active either.
        anim.enabled = false;
        holder.gameObject.SetActive(false);
        return (anim, cloudAnim);
    }

    /// <summary>Pops <paramref name="path"/> in: from small, a little past its size, then settled, shown throughout.</summary>
    private static AnimationClip Pop(string name, string path, float from)
    {
        // Clamping holds the last keys, so the target stays at full size after 0.3 s.
        var clip = new AnimationClip(name) { wrapMode = WrapMode.ClampForever };
        var scale = new AnimationCurve(new Keyframe(0f, from), new Keyframe(0.18f, 1.1f), new Keyframe(0.3f, 1f));
        clip.SetCurve(path, AnimatedProperty.LocalScaleX, scale);
        clip.SetCurve(path, AnimatedProperty.LocalScaleY, scale);
        // Needed for the puffs, which the Hidden clip leaves inactive.
        clip.SetCurve(path, AnimatedProperty.Active, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1f)));
        return clip;
    }
}
