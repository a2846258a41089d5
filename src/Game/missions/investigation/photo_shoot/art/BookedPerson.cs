/*
 * Builds the figure in two layers so that turning and posing stay independent: the controller
 * rotates the outer turntable, while the animator on the inner person moves the placard and head.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Investigation.PhotoShoot.Art;

/// <summary>The arrested person on the turntable: their figure with their face, holding the booking placard, posed by an animator.</summary>
public static class BookedPerson
{
    public static (Transform turntable, Animator poses) Build(FaceParts face)
    {
        // Height 0.09 is the top of the turntable's rim in BookingRoom.
        var turntable = ModelKit.Group("Suspect", null, new Vector3(0, 0.09f, 0)).transform;
        var look = PersonLook.Of(face);
        var person = PersonModel.Build("Person", turntable, look);
        // Scales the placard to the person: a height of 1.62 gives 0.9, putting it at 0.945
        // instead of 1.05.
        float k = look.Height / 1.8f;
        // The pose clips find the placard by this name, and this position matches their front
        // pose.
        var placard = ModelKit.Group(PhotoShootAnimations.PlacardName, person.transform, new Vector3(0f, 1.05f, 0.2f) * k).transform;
        ModelKit.Box(placard, "Board", Vector3.Zero, new Vector3(0.42f, 0.2f, 0.02f) * k, Palette.PoliceNavy);
        ModelKit.Box(placard, "Band", new Vector3(0, 0.035f, 0.012f) * k, new Vector3(0.36f, 0.05f, 0.005f) * k, Palette.PoliceWhite);
        for (int i = 0; i < 5; i++)
            ModelKit.Box(placard, "Digit" + i, new Vector3((-0.12f + i * 0.06f) * k, -0.045f * k, 0.012f * k), new Vector3(0.035f, 0.06f, 0.005f) * k, Palette.Gold);
        // The hands are children of the placard, so they follow it when a pose lowers it.
        foreach (int side in new[] { -1, 1 })
            ModelKit.Ball(placard, side < 0 ? "HoldL" : "HoldR", new Vector3(side * 0.2f, 0f, 0.01f) * k, new Vector3(0.1f, 0.1f, 0.1f) * k, look.Skin);
        var poses = person.AddComponent<Animator>();
        poses.runtimeAnimatorController = PhotoShootAnimations.Poses(k);
        return (turntable, poses);
    }
}
