using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Deformation;

namespace Precinct.Game.Missions.Investigation.CarDamage.Art;

/// <summary>
/// The bent and broken looks a staged car switches to: a body crumpled on one side, a windscreen gone
/// to a web of cracks, smashed lamps. Made once when the car is built, from the car's own seed.
/// </summary>
internal static class DamagedLook
{
    /// <summary>Gives <paramref name="renderer"/> a finer copy of its mesh, so it can dent and bend.</summary>
    public static Mesh Fine(MeshRenderer renderer, int levels = 3)
    {
        var fine = MeshSubdivision.Subdivided(renderer.mesh!, levels, renderer.gameObject.name + " (fine)");
        renderer.mesh = fine;
        return fine;
    }

    /// <summary>Crumples every mesh under <paramref name="model"/> on <paramref name="side"/> of the car at <paramref name="car"/>.</summary>
    public static void Crumple(GameObject model, Transform car, DentSide side, float length, System.Random random)
    {
        float half = length / 2f;
        var (centre, push, across) = side switch
        {
            DentSide.Front => (new Vector3(0, 0.75f, half), -Vector3.UnitZ, Vector3.UnitX),
            DentSide.Rear => (new Vector3(0, 0.75f, -half), Vector3.UnitZ, Vector3.UnitX),
            DentSide.Left => (new Vector3(-0.9f, 0.8f, 0.3f), Vector3.UnitX, Vector3.UnitZ),
            _ => (new Vector3(0.9f, 0.8f, 0.3f), -Vector3.UnitX, Vector3.UnitZ),
        };
        // A main blow and a few smaller ones round it: metal never folds evenly.
        var blows = new List<(Vector3 at, float radius, float depth)> { (centre, 1.0f, 0.32f) };
        for (int i = 0; i < 3; i++)
        {
            float along = (float)(random.NextDouble() * 1.4 - 0.7);
            float up = (float)(random.NextDouble() * 0.4 - 0.2);
            blows.Add((centre + across * along + Vector3.UnitY * up, 0.45f + (float)random.NextDouble() * 0.25f, 0.1f + (float)random.NextDouble() * 0.1f));
        }
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.mesh == null) continue;
            var mesh = r.mesh.isReadOnly ? Fine(r, 2) : r.mesh;
            var t = r.transform;
            var toWorld = t.localToWorldMatrix;
            var toLocal = t.worldToLocalMatrix;
            var v = mesh.vertices;
            bool moved = false;
            foreach (var (at, radius, depth) in blows)
                moved |= ImpactDeformation.DentVertices(v, toWorld, toLocal, Vector3.Transform(at, car.localToWorldMatrix), Vector3.TransformNormal(push, car.localToWorldMatrix), radius, depth);
            if (!moved) continue;
            mesh.RecalculateNormals();
            mesh.MarkChanged();
        }
    }

    /// <summary>Glass crazed with cracks: a finer copy with every corner tinted a little lighter or darker.</summary>
    public static Mesh Cracked(Mesh glass, System.Random random, float darkest = 0.55f)
    {
        var cracked = MeshSubdivision.Subdivided(glass, 2, glass.name + " (cracked)");
        var colors = new Color[cracked.vertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            float k = darkest + (float)random.NextDouble() * (1.25f - darkest);
            colors[i] = new Color(k, k, k * 1.02f, 1f);
        }
        cracked.colors = colors;
        return cracked;
    }
}
