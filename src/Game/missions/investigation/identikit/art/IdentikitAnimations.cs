/*
 * Builds the animator controllers for the identikit scenes in code, a fresh one per call, with no
 * state shared between them. Each method declares its trigger parameters, fills clips with
 * keyframed curves, makes a state per clip, picks the resting state as default and wires the
 * triggers to the transitions. Clip paths are relative to the animated object, with "" meaning
 * that object itself. No controller has a transition back to its resting state, so once triggered
 * it stays away from it.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Identikit.Art;

/// <summary>The identikit's animations: the camera's flight to the line-up, the drawing sheet and the captions going, the people's reactions.</summary>
public static class IdentikitAnimations
{
    /// <summary>The flight's mount: held back and up over the room until "FlyIn", then in to the rail over the flight's seconds.</summary>
    public static AnimatorController CameraFlight(Vector3 away, float seconds)
    {
        var c = new AnimatorController("CameraFlight");
        c.AddParameter("FlyIn", AnimatorControllerParameterType.Trigger);
        // Start and end are the same point over zero seconds, so this state pins the mount at its
        // offset until the trigger fires.
        var held = c.AddState("Away", Clips.Move("CameraAway", "", away, away, 0f));
        // The flight ends at zero, so "away" is an offset from the mount's final place.
        var fly = c.AddState("FlyIn", Clips.Move("CameraFlyIn", "", away, Vector3.Zero, seconds));
        c.defaultState = held;
        held.AddTransition(fly).When("FlyIn");
        return c;
    }

    /// <summary>The sheet shrinking from where it was drawn on into a corner on "Hide", where it stays as a reminder.</summary>
    public static AnimatorController SheetAway(Vector2 from, Vector2 corner, float scale)
    {
        var c = new AnimatorController("SheetAway");
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var shown = new AnimationClip("SheetShown");
        // A single key gives a constant curve, here full size for as long as the state lasts.
        Scale(shown, new AnimationCurve(new Keyframe(0f, 1f)));
        var away = new AnimationClip("SheetAway");
        Scale(away, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, scale)));
        // Screen pieces sit by their anchored position, so that is what moves.
        away.Bind<RectTransform>("", "sheetX", (rt, x) => rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y),
            new AnimationCurve(new Keyframe(0f, from.X), new Keyframe(0.5f, corner.X)));
        // Each binding writes one axis and reads the other back from the piece, so the two
        // together move it diagonally without undoing each other, in either order.
        away.Bind<RectTransform>("", "sheetY", (rt, y) => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y),
            new AnimationCurve(new Keyframe(0f, from.Y), new Keyframe(0.5f, corner.Y)));
        var s = c.AddState("Shown", shown);
        var h = c.AddState("Away", away);
        c.defaultState = s;
        s.AddTransition(h).When("Hide");
        return c;
    }

    /// <summary>A caption fading and sliding up on "Hide".</summary>
    public static AnimatorController Caption()
    {
        var c = new AnimatorController("Caption");
        c.AddParameter("Hide", AnimatorControllerParameterType.Trigger);
        var shown = new AnimationClip("CaptionShown");
        shown.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f)));
        var hide = new AnimationClip("CaptionHide");
        hide.SetCurve("", AnimatedProperty.ColorA, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0f)));
        // Both axes shrink to 85% over the same 0.35 seconds as the fade, which keeps the
        // caption's proportions; no position is animated.
        hide.SetCurve("", AnimatedProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.85f)));
        hide.SetCurve("", AnimatedProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.35f, 0.85f)));
        var s = c.AddState("Shown", shown);
        var h = c.AddState("Hide", hide);
        c.defaultState = s;
        s.AddTransition(h).When("Hide");
        return c;
    }

    /// <summary>A person standing, stamping and shaking a fist ("angry"), or hanging their head ("cry").</summary>
    public static AnimatorController Reactions(float k)
    {
        // Lengths are multiplied by k and angles are not. LineupRoom passes height / 1.8, so a
        // person 1.62 tall gets k = 0.9.
        var c = new AnimatorController("LineupPerson");
        c.AddParameter("angry", AnimatorControllerParameterType.Trigger);
        c.AddParameter("cry", AnimatorControllerParameterType.Trigger);
        var idle = new AnimationClip("Stand") { wrapMode = WrapMode.Loop };
        // First and last keys are equal, so the three-second breath loops without a jump.
        idle.SetCurve("Body", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.5f, 0.006f * k), new Keyframe(3f, 0f)));
        var angry = new AnimationClip("Angry") { wrapMode = WrapMode.Loop };
        // One shake takes 0.24 seconds, out to each side and back to the middle, where the next
        // loop starts.
        angry.SetCurve("Body", AnimatedProperty.LocalPositionX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.08f, 0.03f * k), new Keyframe(0.16f, -0.03f * k), new Keyframe(0.24f, 0f)));
        angry.SetCurve("Body/ArmR", AnimatedProperty.LocalEulerX, new AnimationCurve(new Keyframe(0f, -150f)));
        // This is the arm's own height within the body, not an added lift: 1.55 at k = 1, 1.395 at
        // k = 0.9.
        angry.SetCurve("Body/ArmR", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 1.55f * k)));
        angry.SetCurve("Head", AnimatedProperty.LocalEulerX, new AnimationCurve(new Keyframe(0f, -10f)));
        // Left without the loop mode the other two clips set, since repeating it would snap the
        // head upright every 0.4 seconds.
        var cry = new AnimationClip("Cry");
        cry.SetCurve("Head", AnimatedProperty.LocalEulerX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 28f)));
        cry.SetCurve("Body", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, -0.04f * k)));
        var stand = c.AddState("Stand", idle);
        var a = c.AddState("Angry", angry);
        var cr = c.AddState("Cry", cry);
        c.defaultState = stand;
        // Starting from any state lets one reaction replace the other, as well as interrupt
        // standing.
        c.AddAnyStateTransition(a).When("angry");
        c.AddAnyStateTransition(cr).When("cry");
        return c;
    }

    /// <summary>
    /// Puts one curve on both X and Y so the piece scales evenly; Z is left alone.
    /// </summary>
    private static void Scale(AnimationClip clip, AnimationCurve curve)
    {
        clip.SetCurve("", AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, curve);
    }
}
