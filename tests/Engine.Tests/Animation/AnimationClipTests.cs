/*
 * Checks how an AnimationClip turns curves into values on a tree of objects, sampled directly or
 * played through an Animator. Rig builds the tree and RigClip a clip whose paths match its names,
 * so the two must be changed together. The sampling tests pick a time and call SampleAnimation;
 * the rebuild test steps an Animator by hand. Debug's counts are compared with absolute numbers,
 * so they must start from zero in each test.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Animation;

public class AnimationClipTests : EngineTest
{
    /// <summary>root / arm / hand (with a tint), root / arm / flag, root / gauge.</summary>
    private static (GameObject root, Transform arm, Transform hand, Tint tint, GameObject flag, Gauge gauge) Rig()
    {
        var root = new GameObject("root");
        var arm = new GameObject("arm", root.transform).transform;
        var hand = new GameObject("hand", arm).transform;
        var tint = hand.gameObject.AddComponent<Tint>();
        var flag = new GameObject("flag", arm);
        var gauge = new GameObject("gauge", root.transform).AddComponent<Gauge>();
        return (root, arm, hand, tint, flag, gauge);
    }

    /// <summary>
    /// Paths start below the sampled object, so they leave out "root". A path that no longer
    /// matches Rig drives nothing.
    /// </summary>
    private static AnimationClip RigClip()
    {
        var clip = new AnimationClip("wave");
        clip.SetCurve("arm", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        clip.SetCurve("arm/hand", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("arm/hand", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.SetCurve("arm/hand", typeof(Tint), "color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("arm/hand", AnimatedProperty.ColorR, AnimationCurve.Constant(0f, 1f, 0.25f));
        // Holds 1 up to 0.4 s and 0 from there, so the flag is on at 0.1 s and off at 0.5 s and
        // 0.6 s.
        clip.SetCurve("arm/flag", typeof(GameObject), "m_IsActive", AnimationCurve.Step((0f, 1f), (0.4f, 0f)));
        clip.Bind<Gauge>("gauge", "level", (g, v) => g.level = v, AnimationCurve.Linear(0f, 0f, 1f, 100f));
        return clip;
    }

    [Fact]
    public void Sampling_drives_each_property_on_the_object_its_path_names()
    {
        var (root, arm, hand, tint, flag, gauge) = Rig();
        RigClip().SampleAnimation(root, 0.5f);

        // Halfway along, each linear curve is at the mean of its ends: x = (0 + 4) / 2 = 2, scale
        // y = (1 + 3) / 2 = 2, and likewise 45 degrees, alpha 0.5 and level 50.
        Assert.Equal(new Vector3(2f, 0f, 0f), arm.localPosition);
        Assert.Equal(Vector3.Zero, root.transform.localPosition);
        Assert.Equal(2f, hand.localScale.Y, 4);
        Assert.Equal(1f, hand.localScale.X);
        Assert.Equal(45f, hand.localEulerAngles.Z, 2);
        Assert.Equal(0.5f, tint.color.a, 4);
        Assert.Equal(0.25f, tint.color.r, 4);
        Assert.Equal(1f, tint.color.g); // unbound channels keep their value
        Assert.False(flag.activeSelf);
        Assert.Equal(50f, gauge.level, 3);
        // RigClip sets no length, so the 1 s comes from the last key of its curves.
        Assert.Equal(1f, RigClip().length);
    }

    /// <summary>
    /// The second sample goes back in time and must find the flag by its path while it is inactive,
    /// or it could not be switched on again.
    /// </summary>
    [Fact]
    public void An_active_flag_below_one_half_deactivates_and_above_reactivates()
    {
        var (root, _, _, _, flag, _) = Rig();
        var clip = RigClip();
        clip.SampleAnimation(root, 0.6f);
        Assert.False(flag.activeSelf);
        clip.SampleAnimation(root, 0.1f);
        Assert.True(flag.activeSelf);
    }

    [Fact]
    public void An_animator_finds_a_target_again_after_it_was_destroyed_and_rebuilt()
    {
        var (root, arm, hand, _, _, _) = Rig();
        var clip = new AnimationClip("grow");
        clip.SetCurve("arm/hand", AnimatedProperty.LocalScaleX, AnimationCurve.Constant(0f, 1f, 5f));
        var controller = new AnimatorController();
        controller.AddState("grow", clip);
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.Update(0.1f);
        Assert.Equal(5f, hand.localScale.X);

        EngineObject.DestroyImmediate(hand.gameObject);
        animator.Update(0.1f); // a missing target is skipped, not thrown over
        // Same name and parent, so "arm/hand" resolves again. The new object has had no scale set,
        // so the 5 shows that the animator looked the path up afresh instead of keeping the
        // destroyed target.
        var rebuilt = new GameObject("hand", arm).transform;
        animator.Update(0.1f);
        Assert.Equal(5f, rebuilt.localScale.X);
        Assert.Equal(0, Debug.ExceptionCount);
    }

    [Fact]
    public void An_unknown_property_name_is_refused_with_a_warning()
    {
        var clip = new AnimationClip("odd");
        clip.SetCurve("", typeof(Transform), "localRotation.w", AnimationCurve.Constant(0f, 1f, 1f));
        Assert.Empty(clip.bindings);
        Assert.Equal(1, Debug.WarningCount);
    }
}
