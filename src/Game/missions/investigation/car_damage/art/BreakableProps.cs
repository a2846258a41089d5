/*
 * Assembles a bus shelter from boxes and makes only its glass breakable: posts and roof get no
 * body or fracture here, while the pane carries the fracture set-up and a glass burst from
 * CrashDebris.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Packages.Fracture;

namespace Precinct.Game.Missions.Investigation.CarDamage.Art;

/// <summary>Street furniture that shatters when a car is shoved into it.</summary>
public static class BreakableProps
{
    /// <summary>A bus shelter's glass side: one pane split ahead into pieces that hold together until struck.</summary>
    public static GameObject ShelterPane(Transform parent, Vector3 at, float yaw, int seed)
    {
        var shelter = ModelKit.Group("BusShelter", parent, at).transform;
        shelter.localRotation = Mathf.Euler(0, yaw, 0);
        // Posts at 1.5 either side have inner faces at 1.46, and the 2.9 wide glass ends at 1.45,
        // so they frame it without overlapping.
        foreach (float x in stackalloc[] { -1.5f, 1.5f })
            ModelKit.Box(shelter, "Post", new Vector3(x, 1.1f, 0), new Vector3(0.08f, 2.2f, 0.08f), Palette.Metal);
        ModelKit.Box(shelter, "Roof", new Vector3(0, 2.25f, -0.5f), new Vector3(3.2f, 0.08f, 1.3f), Palette.Metal);
        var pane = ModelKit.Group("Pane", shelter, new Vector3(0, 1.1f, 0));
        ModelKit.Box(pane.transform, "Glass", Vector3.Zero, new Vector3(2.9f, 1.9f, 0.04f), new Color(0.7f, 0.85f, 0.95f, 0.6f));
        var body = pane.AddComponent<Rigidbody>();
        // Kinematic, so gravity and pushes do not move the pane while it is whole.
        body.isKinematic = true;
        var split = pane.AddComponent<PreFracturedGeometry>();
        split.pieces = 10;
        split.seed = seed;
        var whole = pane.AddComponent<CollidableObject>();
        whole.fractured = split;
        whole.Fragility = 200f;
        whole.TotalMass = 30f;
        pane.AddComponent<ParticleOnImpact>().PS = CrashDebris.GlassBurst(pane.transform);
        // The caller gets the pane, not the shelter; the shelter is its parent.
        return pane;
    }
}
