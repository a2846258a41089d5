using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Replay;

/// <summary>
/// The staged accident's clip: it waits until the replay sets "simple", then runs for the accident's
/// length and ends with the event that stops the action. The animator runs it in the physics step, so
/// the end falls on the same step at any frame rate and time scale.
/// </summary>
public static class ReplayTimeline
{
    public const string WaitState = "Waiting";
    public const string AccidentState = "Accident";
    public const string EndEvent = "EndAnimation";

    public static Animator AddTo(GameObject holder, float seconds)
    {
        var clip = new AnimationClip(AccidentState) { wrapMode = WrapMode.Once, length = seconds };
        clip.AddEvent(seconds, EndEvent);
        var controller = new AnimatorController("AccidentReplay");
        controller.AddParameter(SceneAnimationController.SimpleParameter, AnimatorControllerParameterType.Bool);
        var wait = controller.AddState(WaitState);
        var accident = controller.AddState(AccidentState, clip);
        wait.AddTransition(accident).When(SceneAnimationController.SimpleParameter);
        controller.defaultState = wait;
        var animator = holder.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        animator.updateMode = AnimatorUpdateMode.AnimatePhysics;
        animator.enabled = false;
        return animator;
    }
}
