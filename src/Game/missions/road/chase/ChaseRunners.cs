using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The two runners: the officer (in uniform, or as the unstoppable one in riot gear, hidden until
/// chosen) with the points the camera turns to when he staggers or kicks, and the suspect in his
/// hoodie. Each carries a trigger capsule, so obstacles and the street's edges are felt, not pushed.
/// </summary>
public static class ChaseRunners
{
    public static readonly PersonLook SuspectLook = new(Palette.SkinTones[2], Palette.HairColours[0], Palette.SirenRed, Palette.ClothColours[0], 1.78f, false);
    public static readonly PersonLook RiotLook = new(Palette.SkinTones[1], Palette.HairColours[1], Palette.PoliceNavy, Palette.Rubber, 1.95f, true);

    public static ChasePlayer Officer(Transform? parent)
    {
        var root = Runner("Officer", parent);
        var plain = Body(root.transform, "Ordinary", PersonLook.Officer());
        var riot = Body(root.transform, "Unstoppable", RiotLook);
        Armour(riot.transform);
        riot.SetActive(false);

        var officer = root.AddComponent<ChasePlayer>();
        officer.OrdinaryModel = plain;
        officer.TerminatorModel = riot;
        officer.Animtr = plain.GetComponent<Animator>();
        officer.CameraHitLeft = ModelKit.Group("CameraHitLeft", root.transform, new Vector3(-2.6f, 1.1f, 5f)).transform;
        officer.CameraHitRight = ModelKit.Group("CameraHitRight", root.transform, new Vector3(2.6f, 1.1f, 5f)).transform;
        // Placed at the kick, where the suspect goes down.
        officer.CameraEnemyHit = ModelKit.Group("CameraEnemyHit", root.transform).transform;
        return officer;
    }

    public static ChaseEnemy Suspect(Transform? parent, ChaseMission mission)
    {
        var root = Runner("Suspect", parent);
        var lean = ModelKit.Group("Lean", root.transform).transform;
        var body = Body(lean, "Model", SuspectLook);
        // A hood on his back and a bag over the shoulder: who is running at a glance.
        var back = body.transform.Find(PersonRig.Paths.Waist + "/Body")!;
        ModelKit.Box(back, "Hood", new Vector3(0, 1.42f, -0.16f), new Vector3(0.3f, 0.16f, 0.1f), Palette.SirenRed);
        ModelKit.Box(back, "Bag", new Vector3(0.18f, 1.05f, -0.2f), new Vector3(0.3f, 0.36f, 0.16f), Palette.Cardboard);
        var enemy = root.AddComponent<ChaseEnemy>();
        enemy.Animtr = body.GetComponent<Animator>();
        enemy.Body = lean;
        enemy.Mission = mission;
        return enemy;
    }

    private static GameObject Runner(string name, Transform? parent)
    {
        var root = new GameObject(name, parent);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.32f;
        capsule.height = 1.8f;
        return root;
    }

    private static GameObject Body(Transform parent, string name, PersonLook look)
    {
        var person = PersonRig.Build(name, parent, look);
        var animator = person.AddComponent<Animator>();
        animator.runtimeAnimatorController = RunnerAnimations.Controller;
        return person;
    }

    /// <summary>Riot gear: a helmet with its visor, shoulder pads, a vest.</summary>
    private static void Armour(Transform person)
    {
        var head = person.Find(PersonRig.Paths.Head)!;
        ModelKit.Box(head, "Helmet", new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.2f, 0.32f), Palette.PoliceNavy);
        ModelKit.Box(head, "Visor", new Vector3(0, 0.02f, 0.15f), new Vector3(0.28f, 0.1f, 0.04f), Palette.Glass);
        var body = person.Find(PersonRig.Paths.Waist + "/Body")!;
        ModelKit.Box(body, "Vest", new Vector3(0, 1.24f, 0), new Vector3(0.52f, 0.5f, 0.31f), Palette.Rubber);
        ModelKit.Box(body, "PadL", new Vector3(-0.31f, 1.4f, 0), new Vector3(0.18f, 0.1f, 0.2f), Palette.PoliceNavy);
        ModelKit.Box(body, "PadR", new Vector3(0.31f, 1.4f, 0), new Vector3(0.18f, 0.1f, 0.2f), Palette.PoliceNavy);
    }
}
