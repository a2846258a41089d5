/*
 * Puts the yard's cars, people, crates and smoking barrel into the scene and hands back references
 * to the parts that are to be moved or switched. Build creates and places everything, calling the
 * helpers for the crates, the barrel, the tyre tracks and the label. Objects left out of the
 * result, such as the officer and the tape, are plain scenery. Each call makes a complete new set,
 * so it should run once per scene.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>What moves in the developer yard; the controller drives it.</summary>
public sealed class SandboxActors
{
    public required Transform PoliceCar { get; init; }
    /// <summary>
    /// Found by the name "Red" inside the police car, as the blue one is by "Blue"; if the car
    /// model renames these parts, Build fails with a null reference.
    /// </summary>
    public required Renderer SirenRed { get; init; }
    public required Renderer SirenBlue { get; init; }
    public required AudioSource Siren { get; init; }
    public required Transform PassingCar { get; init; }
    public required Transform Walker { get; init; }
    public required Rigidbody[] Crates { get; init; }
    public required ParticleSystem Smoke { get; init; }

    public static SandboxActors Build()
    {
        var police = CarModel.Build("PoliceCar", null, Palette.PoliceWhite, CarBody.Police).transform;
        police.position = new Vector3(0.9f, 0, 2.5f);
        police.rotation = Mathf.Euler(0, -12f, 0);
        var siren = police.gameObject.AddComponent<AudioSource>();
        siren.clip = SoundLibrary.Clip(SoundCatalogue.Siren);
        siren.loop = true;
        // The siren stays silent until it is played, and since it loops it then sounds until it is
        // stopped.
        siren.playOnAwake = false;
        siren.volume = 0.5f;
        siren.spatialBlend = 0.6f;

        var officer = PersonModel.Build("Officer", null, PersonLook.Officer()).transform;
        officer.position = new Vector3(-0.6f, 0, 4.4f);
        officer.rotation = Mathf.Euler(0, 140f, 0);

        var passing = CarModel.Build("PassingCar", null, Palette.CarPaints[0], CarBody.Hatchback).transform;
        passing.position = new Vector3(4.8f, 0, -5f);
        AddTyreTrail(passing);
        // The tracks and the label become children of the car, so moving the car's transform
        // carries them along.
        AddLabel(passing, "SUSPECT");

        var walker = PersonModel.Build("Walker", null, new PersonLook(Palette.SkinTones[2], Palette.HairColours[0], Palette.ClothColours[3], Palette.Trousers, 1.74f, false)).transform;
        walker.position = new Vector3(-3f, 0.1f, -6f);

        return new SandboxActors
        {
            PoliceCar = police,
            SirenRed = police.FindDeep("Red")!.GetComponent<Renderer>()!,
            SirenBlue = police.FindDeep("Blue")!.GetComponent<Renderer>()!,
            Siren = siren,
            PassingCar = passing,
            Walker = walker,
            Crates = BuildCrates(),
            Smoke = BuildSmokingBarrel(new Vector3(-4.4f, 0, 9.5f)),
        };
    }

    /// <summary>
    /// Crates start in the air, turned at different angles, and fall under physics. Crate 0 starts
    /// at (-2.6, 2.5, -3.2) and crate 3 at (-2.1, 6.4, -2.8); the sideways steps are smaller than a
    /// crate, so they can land on one another.
    /// </summary>
    private static Rigidbody[] BuildCrates()
    {
        var crates = new Rigidbody[4];
        for (int i = 0; i < crates.Length; i++)
        {
            var crate = ModelKit.Box(ModelKit.Group("Crate" + i, null).transform, "Box", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), i % 2 == 0 ? Palette.Bark : Palette.Gold);
            var root = crate.transform.parent!;
            root.position = new Vector3(-2.6f + (i % 2) * 0.5f, 2.5f + i * 1.3f, -3.2f + (i / 2) * 0.4f);
            root.rotation = Mathf.Euler(i * 17f, i * 31f, i * 11f);
            // The collider and the body sit on the group and the visible box is its child, so the
            // box follows the physics. The collider's size is given separately and must be changed
            // together with the box's.
            root.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
            var body = root.gameObject.AddComponent<Rigidbody>();
            body.mass = 8f;
            crates[i] = body;
        }
        return crates;
    }

    /// <summary>
    /// The given point is the foot of the barrel: the drum is 0.9 high around 0.45, the rim tops it
    /// at 0.93, and the smoke starts just above at 1.
    /// </summary>
    private static ParticleSystem BuildSmokingBarrel(Vector3 at)
    {
        var barrel = ModelKit.Group("Barrel", null, at).transform;
        ModelKit.Cylinder(barrel, "Drum", new Vector3(0, 0.45f, 0), 0.6f, 0.9f, Palette.SirenRed);
        ModelKit.Cylinder(barrel, "Rim", new Vector3(0, 0.91f, 0), 0.64f, 0.04f, Palette.Metal);
        var smokeGo = ModelKit.Group("Smoke", barrel, new Vector3(0, 1f, 0));
        // The cone emits along its local forward axis; this turn points it straight up.
        smokeGo.transform.localRotation = Mathf.Euler(-90f, 0, 0);
        var smoke = smokeGo.AddComponent<ParticleSystem>();
        smoke.main.startLifetime = new MinMaxCurve(1.8f, 2.6f);
        smoke.main.startSpeed = new MinMaxCurve(0.6f, 1.1f);
        smoke.main.startSize = new MinMaxCurve(0.25f, 0.4f);
        smoke.main.startColor = new MinMaxGradient(new Color(0.55f, 0.55f, 0.58f, 0.8f), new Color(0.75f, 0.75f, 0.78f, 0.7f));
        smoke.main.gravityModifier = -0.05f;
        // At 14 puffs a second living at most 2.6 seconds, about 36 exist at once, so the cap is
        // not reached; it would start to cut the smoke at a rate of about 46.
        smoke.main.maxParticles = 120;
        smoke.main.simulationSpace = ParticleSystemSimulationSpace.World;
        smoke.emission.rateOverTime = 14f;
        smoke.shape.shapeType = ParticleSystemShapeType.Cone;
        smoke.shape.radius = 0.2f;
        smoke.shape.angle = 12f;
        smoke.sizeOverLifetime.enabled = true;
        smoke.sizeOverLifetime.start = 0.6f;
        smoke.sizeOverLifetime.end = 2.2f;
        smoke.colorOverLifetime.enabled = true;
        smoke.colorOverLifetime.start = Color.white;
        // Fading to zero alpha lets a puff vanish gradually instead of popping out, which needs
        // the transparent material below.
        smoke.colorOverLifetime.end = new Color(1, 1, 1, 0);
        smoke.renderMode = ParticleSystemRenderMode.Billboard;
        smoke.material = new Material(Color.white, "smoke") { mainTexture = Textures.Puff, transparent = true };

        // Police tape from the barrel to a post.
        var post = ModelKit.Cylinder(barrel, "Post", new Vector3(2.6f, 0.5f, -2.4f), 0.08f, 1f, Palette.PoliceWhite);
        var tape = new GameObject("Tape", barrel).AddComponent<LineRenderer>();
        tape.positionCount = 2;
        // The line's points are world positions, so the barrel's place is added by hand, and the
        // tape would not follow if the barrel or post moved. With the barrel at (-4.4, 0, 9.5) it
        // runs from (-4.4, 0.85, 9.8), on the drum's edge, to (-1.8, 0.95, 7.1), just under the
        // post's top.
        tape.SetPosition(0, at + new Vector3(0, 0.85f, 0.3f));
        tape.SetPosition(1, post.transform.position + new Vector3(0, 0.45f, 0));
        tape.startWidth = tape.endWidth = 0.08f;
        tape.startColor = tape.endColor = Palette.Gold;
        return smoke;
    }

    /// <summary>Two faint tyre tracks behind the rear wheels.</summary>
    private static void AddTyreTrail(Transform car)
    {
        foreach (float side in new[] { -0.72f, 0.72f })
        {
            var trailGo = new GameObject(side < 0 ? "TrackL" : "TrackR", car);
            trailGo.transform.localPosition = new Vector3(side, 0.03f, -1.1f);
            var trail = trailGo.AddComponent<TrailRenderer>();
            // A point of the track lasts 2.5 seconds, so its length grows with speed: at 8 units a
            // second it is about 20 units long.
            trail.time = 2.5f;
            trail.startWidth = trail.endWidth = 0.24f;
            trail.startColor = new Color(0.12f, 0.12f, 0.14f, 0.55f);
            trail.endColor = new Color(0.12f, 0.12f, 0.14f, 0f);
        }
    }

    /// <summary>A world-space tag bobbing over the car: a canvas in the scene, moved by an animator.</summary>
    private static void AddLabel(Transform car, string text)
    {
        var holder = ModelKit.Group("Marker", car, new Vector3(0, 2.6f, 0));
        var canvasGo = GameObject.CreateUI("MarkerCanvas", holder.transform);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)canvasGo.transform;
        rt.sizeDelta = new Vector2(330, 60);
        // Scales the canvas's 330 by 60 units down to a plate 3.3 by 0.6 in the world.
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var plate = UiKit.Fill("Plate", rt);
        UiKit.Panel(plate, Palette.Negative, radius: 24f, shadow: false);
        UiKit.Caption(plate, text, 26, Palette.TextLight).Localized();
        // Turning to the camera acts on the canvas while the bobbing acts on its holder, so the
        // two do not write to the same transform.
        canvasGo.AddComponent<FaceCamera>();

        var clip = new AnimationClip("Bob") { wrapMode = WrapMode.Loop };
        // The empty path means the animator's own object, the holder. The curve sets its height
        // outright, replacing the 2.6 given above: 2.5 up to 2.8 and back in 1.2 seconds. The
        // first and last keys are equal so that the loop has no jump.
        clip.SetCurve("", AnimatedProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 2.5f), new Keyframe(0.6f, 2.8f), new Keyframe(1.2f, 2.5f)));
        var controller = new AnimatorController("Marker");
        controller.AddState("Bob", clip);
        holder.AddComponent<Animator>().runtimeAnimatorController = controller;
    }
}
