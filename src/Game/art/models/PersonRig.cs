using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>
/// A <see cref="PersonModel"/> with joints, so a clip can make it run, kick, stagger and fall: each leg
/// (with its shoe) turns at the hip, each arm (with its hand) at the shoulder, and the upper body with
/// the head bends at the waist. The joints are named by <see cref="Paths"/> from the person's root.
/// </summary>
public static class PersonRig
{
    /// <summary>Where the joints are, as paths from the person's root (what an animation clip binds to).</summary>
    public static class Paths
    {
        public const string HipL = "Legs/HipL";
        public const string HipR = "Legs/HipR";
        public const string Waist = "Waist";
        public const string Head = "Waist/Head";
        public const string ShoulderL = "Waist/Body/ShoulderL";
        public const string ShoulderR = "Waist/Body/ShoulderR";
    }

    public static GameObject Build(string name, Transform? parent, PersonLook look)
    {
        var person = PersonModel.Build(name, parent, look);
        var root = person.transform;
        float k = look.Height / 1.8f;
        var legs = root.Find("Legs")!;
        var body = root.Find("Body")!;
        var head = root.Find("Head")!;

        Joint(root, legs, "HipL", new Vector3(-0.11f, 0.84f, 0) * k, legs.Find("LegL"), legs.Find("ShoeL"));
        Joint(root, legs, "HipR", new Vector3(0.11f, 0.84f, 0) * k, legs.Find("LegR"), legs.Find("ShoeR"));
        Joint(root, body, "ShoulderL", new Vector3(-0.3f, 1.38f, 0) * k, body.Find("ArmL"), body.Find("HandL"));
        Joint(root, body, "ShoulderR", new Vector3(0.3f, 1.38f, 0) * k, body.Find("ArmR"), body.Find("HandR"));
        Joint(root, root, "Waist", new Vector3(0, 0.86f, 0) * k, body, head);
        return person;
    }

    /// <summary>A pivot under <paramref name="under"/> standing at <paramref name="at"/> (person space), carrying <paramref name="parts"/> without moving them.</summary>
    private static void Joint(Transform person, Transform under, string name, Vector3 at, params Transform?[] parts)
    {
        var joint = new GameObject(name, person).transform;
        joint.localPosition = at;
        joint.SetParent(under, worldPositionStays: true);
        foreach (var part in parts)
            part?.SetParent(joint, worldPositionStays: true);
    }
}
