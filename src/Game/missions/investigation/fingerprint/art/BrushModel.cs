using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>
/// The dusting brush: a wooden handle, a brass ferrule and a round head of dark bristles, pointing the
/// way the camera looks. The bristles' tip, where its trigger sits, is <paramref name="reach"/> in
/// front of the brush's root, so a root held that far back from the surface brushes it.
/// </summary>
public static class BrushModel
{
    public const string ModelName = "Model";
    public const string BristlesName = "Bristles";
    public const float TipRadius = 0.05f;

    public static GameObject Build(Quaternion facing, float reach)
    {
        var root = new GameObject("Brush");
        root.layer = 2; // the brush never stops its own ray
        root.transform.rotation = facing;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;

        var model = ModelKit.Group(ModelName, root.transform).transform;
        var bristles = ModelKit.Group(BristlesName, model, new Vector3(0, 0, reach - 0.04f)).transform;
        ModelKit.Ball(bristles, "Head", Vector3.Zero, new Vector3(0.1f, 0.1f, 0.12f), new Color(0.16f, 0.15f, 0.17f));
        ModelKit.Ball(bristles, "Tuft", new Vector3(0, 0, 0.03f), new Vector3(0.08f, 0.08f, 0.08f), new Color(0.24f, 0.23f, 0.25f));
        // The handle leans back towards the camera and off to the lower right, as a hand holds it.
        var handle = ModelKit.Group("Grip", model, new Vector3(0, 0, reach - 0.1f)).transform;
        handle.localRotation = Mathf.LookRotation(new Vector3(0.55f, -0.45f, -1f));
        ModelKit.Cylinder(handle, "Ferrule", new Vector3(0, 0, 0.03f), 0.05f, 0.08f, Palette.Gold, new Vector3(90, 0, 0));
        ModelKit.Cylinder(handle, "Handle", new Vector3(0, 0, 0.28f), 0.035f, 0.42f, Palette.Wood, new Vector3(90, 0, 0));
        ModelKit.Ball(handle, "End", new Vector3(0, 0, 0.5f), new Vector3(0.045f, 0.045f, 0.045f), Palette.WoodDark);

        var tip = new GameObject(FP_FingerPrint.BrushColliderName, root.transform);
        tip.layer = 2;
        tip.transform.localPosition = new Vector3(0, 0, reach);
        var sphere = tip.AddComponent<SphereCollider>();
        sphere.radius = TipRadius;
        sphere.isTrigger = true;
        return root;
    }
}
