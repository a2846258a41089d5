using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// The blitz's small state machines: one integer parameter picks the state, each state plays its clip
/// (what shows, how big, which way an arm points), and any state goes to any other when it changes.
/// </summary>
public static class StateNumAnimator
{
    public const string Parameter = "StateNum";

    /// <summary>An animator on <paramref name="go"/> with one state per clip, state i when the parameter is i.</summary>
    public static Animator Add(GameObject go, string name, string parameter, params AnimationClip[] states)
    {
        var controller = new AnimatorController(name);
        controller.AddParameter(parameter, AnimatorControllerParameterType.Int);
        for (int i = 0; i < states.Length; i++)
        {
            var state = controller.AddState(states[i].name, states[i]);
            var to = controller.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.Equals, i, parameter).WithDuration(0.12f);
            to.canTransitionToSelf = false;
        }
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>A clip that holds the values it is given (path, property, value) for as long as its state lasts.</summary>
    public static AnimationClip Hold(string name, params (string path, AnimatedProperty property, float value)[] values)
    {
        var clip = new AnimationClip(name) { wrapMode = WrapMode.Loop };
        foreach (var (path, property, value) in values)
            clip.SetCurve(path, property, new AnimationCurve(new Keyframe(0f, value), new Keyframe(0.5f, value)));
        return clip;
    }
}
