using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Accident.Scenes;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// What the blitz adds to the street once the footage has run: a bobbing arrow over each car, and the
/// confetti under the camera for a right answer.
/// </summary>
public static class BlitzStage
{
    private static readonly Color ArrowColour = new(1f, 0.84f, 0.1f);

    /// <summary>An arrow over <paramref name="car"/>, hidden until the panel shows it.</summary>
    public static AnimatedArrow Arrow(Transform parent, AccidentParty car)
    {
        var holder = ModelKit.Group("ArrowOver" + car.Id, parent);
        var arrow = ModelKit.Group(AnimatedArrow.ArrowName, holder.transform);
        ModelKit.Glow(arrow.transform, "Shaft", new Vector3(0, 0.8f, 0), new Vector3(0.26f, 0.8f, 0.26f), ArrowColour);
        ModelKit.Glow(arrow.transform, "Head", new Vector3(0, 0.22f, 0), new Vector3(0.62f, 0.62f, 0.26f), ArrowColour).transform.localRotation = Mathf.Euler(0, 0, 45f);
        var bob = new AnimationClip("Bob") { wrapMode = WrapMode.Loop };
        bob.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.45f), new Keyframe(1f, 0f)));
        var animator = arrow.AddComponent<Animator>();
        var controller = new AnimatorController("ArrowBob");
        controller.AddState("Bob", bob);
        animator.runtimeAnimatorController = controller;
        arrow.SetActive(false);
        var tracked = holder.AddComponent<AnimatedArrow>();
        tracked.trackedOb = car.transform;
        tracked.arrowGO = arrow;
        tracked.anim = animator;
        holder.transform.position = car.transform.position + new Vector3(0, tracked.height, 0);
        return tracked;
    }

    /// <summary>Paper confetti bursting in front of <paramref name="camera"/>, hidden until a right answer.</summary>
    public static GameObject Confetti(Camera camera) => ConfettiBurst.Build(camera.transform, new Vector3(0, -0.4f, 4f), scale: 0.45f);
}
