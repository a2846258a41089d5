using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Deformation;

namespace Precinct.Game.Missions.Investigation.CarDamage.Art;

/// <summary>
/// A car built to be damaged in a staged accident: the intact body and its dented twin under one
/// "Bodywork", the parts that can come off (bumpers, mirrors, lamps) in "Parts" shared by both, the
/// wheels on their own, and the damage wired up: the model swap and loose parts, dents (or, for a car
/// whose body bends, the spine it bends along), tyre marks, a burst of glass where it is struck.
/// </summary>
public static class DamageableCar
{
    public const string CarTag = ParticleOnImpact.CarTag;
    public const string BodyworkName = "Bodywork";
    public const string ModelName = "Model";
    public const string DentedName = "ModelDented";
    public const string PartsName = "Parts";
    public const string WheelsName = "Wheels";

    private static readonly string[] LooseParts = { "BumperFront", "BumperRear", "HeadlightL", "HeadlightR", "TaillightL", "TaillightR" };
    private static readonly string[] Lamps = { "HeadlightL", "HeadlightR", "TaillightL", "TaillightR" };

    /// <summary>Parts nearer than this (m) to a blow come off.</summary>
    public const float LooseRadius = 1.3f;

    public sealed record Options(Color Paint, CarBody Body, DentSide Dent, int Seed, Transform FallenParts, bool Bends = false);

    public static GameObject Build(string name, Transform? parent, Options o)
    {
        // The car wakes once it is wired: its damage takes the parts it was given.
        using var scope = ConstructionScope.Begin();
        var random = new System.Random(o.Seed);
        var root = ModelKit.Group(name, parent);
        root.tag = CarTag;
        var t = root.transform;
        var bodywork = ModelKit.Group(BodyworkName, t).transform;
        var parts = ModelKit.Group(PartsName, t).transform;

        var model = CarModel.Build(ModelName, bodywork, o.Paint, o.Body);
        float length = LengthOf(model.transform);
        model.transform.FindDeep(WheelsName)!.SetParent(t, worldPositionStays: true);
        foreach (var part in LooseParts) model.transform.FindDeep(part)?.SetParent(parts, worldPositionStays: true);
        AddMirrors(parts, length, o.Paint);
        AddReverseLights(parts, length);
        var body = model.transform.FindDeep("Body")!.GetComponent<MeshRenderer>()!;
        DamagedLook.Fine(body);

        var dented = CarModel.Build(DentedName, bodywork, o.Paint, o.Body);
        foreach (var extra in LooseParts.Append(WheelsName).Append("StripeL").Append("StripeR"))
        {
            var e = dented.transform.FindDeep(extra);
            if (e != null) EngineObject.DestroyImmediate(e.gameObject);
        }
        DamagedLook.Fine(dented.transform.FindDeep("Body")!.GetComponent<MeshRenderer>()!);
        var windows = dented.transform.FindDeep("Windows")!.GetComponent<MeshRenderer>()!;
        windows.mesh = DamagedLook.Cracked(windows.mesh!, random);
        DamagedLook.Crumple(dented, t, o.Dent, length, random);
        dented.SetActive(false);

        var damage = root.AddComponent<DeformSwitchModels>();
        damage.seed = o.Seed;
        damage.go_Base = model;
        damage.go_BaseDeformed = dented;
        damage.parentFallingParts = o.FallenParts;
        // A blow takes off what is near it, not half the car.
        damage.radiusFall = LooseRadius;
        foreach (var part in LooseParts.Append("MirrorL").Append("MirrorR"))
            if (parts.Find(part) is { } p) damage.fallingPartsGO.Add(p.gameObject);
        var wheels = t.Find(WheelsName)!;
        damage.FL_WheelCollider = wheels.Find("WheelFL");
        damage.FR_WheelCollider = wheels.Find("WheelFR");
        damage.RL_WheelCollider = wheels.Find("WheelRL");
        damage.RR_WheelCollider = wheels.Find("WheelRR");
        SaveWheels(dented, damage, o.Dent);
        foreach (var lamp in Lamps)
        {
            var r = parts.Find(lamp)?.GetComponent<MeshRenderer>();
            if (r != null) damage.switchedParts.Add(new SwitchedParts(r, DamagedLook.Cracked(r.mesh!, random, darkest: 0.25f)));
        }
        if (o.Bends) AddSpine(root, bodywork, length);
        else
        {
            damage.impact_Base = model.AddComponent<ImpactDeformation>();
            damage.impact_BaseDeformed = dented.AddComponent<ImpactDeformation>();
        }

        root.AddComponent<SkidmarksController>();
        var burst = CrashDebris.GlassBurst(t);
        root.AddComponent<ParticleOnImpact>().PS = burst;
        return root;
    }

    /// <summary>The car's length over its bumpers, as the model was built.</summary>
    private static float LengthOf(Transform model)
    {
        var front = model.FindDeep("BumperFront");
        var rear = model.FindDeep("BumperRear");
        return front != null && rear != null ? front.localPosition.Z - rear.localPosition.Z - 0.1f : CarModel.Length;
    }

    private static void AddMirrors(Transform parts, float length, Color paint)
    {
        float z = length * 0.12f;
        foreach (float side in stackalloc[] { -1f, 1f })
            ModelKit.Box(parts, side < 0 ? "MirrorL" : "MirrorR", new Vector3(side * (CarModel.Width / 2f + 0.11f), 1.02f, z), new Vector3(0.2f, 0.14f, 0.1f), paint);
    }

    private static void AddReverseLights(Transform parts, float length)
    {
        foreach (float side in stackalloc[] { -1f, 1f })
            ModelKit.Box(parts, side < 0 ? "ReverseLightL" : "ReverseLightR", new Vector3(side * 0.36f, 0.74f, -length / 2f - 0.005f), new Vector3(0.16f, 0.1f, 0.04f), Palette.Metal);
    }

    /// <summary>On the dented twin: the wheel by the crumple knocked in and askew.</summary>
    private static void SaveWheels(GameObject dented, DeformSwitchModels damage, DentSide side)
    {
        var saved = dented.AddComponent<DeformationSaveData>();
        saved.FL_Wheel = damage.FL_WheelCollider!.localPosition;
        saved.FR_Wheel = damage.FR_WheelCollider!.localPosition;
        saved.RL_Wheel = damage.RL_WheelCollider!.localPosition;
        saved.RR_Wheel = damage.RR_WheelCollider!.localPosition;
        var inward = new Vector3(0.08f, 0.02f, 0f);
        switch (side)
        {
            case DentSide.Front: saved.FL_Wheel += inward; break;
            case DentSide.Rear: saved.RR_Wheel -= inward; break;
            case DentSide.Left: saved.FL_Wheel += inward; saved.RL_Wheel += inward; break;
            case DentSide.Right: saved.FR_Wheel -= inward; saved.RR_Wheel -= inward; break;
        }
    }

    /// <summary>A car whose body bends: its spine of nodes, the deformer that wraps the bodywork to it, and the controller that moves them.</summary>
    private static void AddSpine(GameObject root, Transform bodywork, float length)
    {
        float half = length / 2f;
        var spine = ModelKit.Group("Spine", root.transform).transform;
        Transform Node(string n, float z) => ModelKit.Group(n, spine, new Vector3(0, 0.6f, z)).transform;
        var rear = Node("RearNode", -half);
        var cr1 = Node("RearPoint2", -half * 0.66f);
        var cr0 = Node("RearPoint1", -half * 0.33f);
        var centre = Node("CentreNode", 0f);
        var fc1 = Node("FrontPoint1", half * 0.33f);
        var fc0 = Node("FrontPoint2", half * 0.66f);
        var front = Node("FrontNode", half);
        var deformer = bodywork.gameObject.AddComponent<MeshDeformer>();
        var scaffold = new Scaffold { name = "Spine" };
        scaffold.points.AddRange(new[] { rear, cr1, cr0, centre, fc1, fc0, front });
        deformer.scaffolds.Add(scaffold);
        var bend = root.AddComponent<DeformationController>();
        bend.meshDeformer = deformer;
        bend.scaffold = scaffold;
        bend.centerCurve = centre;
        bend.forwardCurve = front;
        bend.rearCurve = rear;
        bend.fc_Points[0] = fc0;
        bend.fc_Points[1] = fc1;
        bend.cr_Points[0] = cr0;
        bend.cr_Points[1] = cr1;
    }
}
