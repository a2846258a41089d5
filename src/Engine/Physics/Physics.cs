/*
 * Holds the global physics settings and is the public front of PhysicsQueries. The ignore rules
 * live in two tables, a layer matrix and a set of collider pairs; PhysicsFilters asks both through
 * the Get methods before shapes are tested, and a change to either is also passed on to the
 * physics worlds. Query methods forward to PhysicsQueries, whose result lists are reused, so the
 * methods that return or fill arrays copy the results out at once. Reset puts the settings and
 * both tables back to their defaults.
 */
using System.Numerics;

namespace Precinct.Engine;

/// <summary>
/// Scene-wide physics settings and queries. Queries look into every loaded scene's world and the
/// persistent one, and see bodies where the last step (or <see cref="SyncTransforms"/>) left them.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Bit 2, the layer that LayerMask names "Ignore Raycast". The value is 4, and its complement
    /// below, -5, holds the other 31 layers.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    /// <summary>Bit b of entry a set: layers a and b do not collide.</summary>
    private static readonly uint[] IgnoredPairs = new uint[32];
    /// <summary>
    /// Holds PairKey values, not references, so an entry does not keep its colliders in memory.
    /// </summary>
    private static readonly HashSet<ulong> IgnoredColliders = new();

    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries see triggers when they are asked to follow the global setting.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>When set, every query first syncs moved transforms into the bodies.</summary>
    public static bool autoSyncTransforms { get; set; }

    // --- layers ---------------------------------------------------------------------------------

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or >= 32 || layer2 is < 0 or >= 32)
        {
            Debug.LogWarning($"IgnoreLayerCollision: layers {layer1} and {layer2} must be within 0..31");
            return;
        }
        // Returns when nothing would change, so the worlds are told of real changes only.
        if (GetIgnoreLayerCollision(layer1, layer2) == ignore) return;
        if (ignore)
        {
            // Both rows are written because a lookup reads just the first layer's row: for layers
            // 3 and 8, row 3 gets bit 8 and row 8 gets bit 3.
            IgnoredPairs[layer1] |= 1u << layer2;
            IgnoredPairs[layer2] |= 1u << layer1;
        }
        else
        {
            IgnoredPairs[layer1] &= ~(1u << layer2);
            IgnoredPairs[layer2] &= ~(1u << layer1);
        }
        PhysicsWorld.LayerMatrixChanged(layer1, layer2);
    }

    /// <summary>
    /// Out of range reads as not ignored. The check on layer2 matters because a shift count wraps
    /// at 32: layer 33 would otherwise read bit 1.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && (IgnoredPairs[layer1] & (1u << layer2)) != 0;

    /// <summary>Makes two colliders pass through each other (or collide again), whatever their layers.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        // Dead colliders, or one collider given twice, are passed over without a warning.
        if (!EngineObject.IsAlive(collider1) || !EngineObject.IsAlive(collider2) || collider1 == collider2) return;
        ulong key = PairKey(collider1, collider2);
        // Add and Remove report whether the set changed, so repeating a call rebuilds nothing.
        bool changed = ignore ? IgnoredColliders.Add(key) : IgnoredColliders.Remove(key);
        if (!changed) return;
        // Each collider is rebuilt in its own world. One that is in no world is skipped, but the
        // stored key still holds for it later.
        collider1.world?.RebuildCollider(collider1, breakContacts: false);
        collider2.world?.RebuildCollider(collider2, breakContacts: false);
    }

    /// <summary>
    /// The broad phase filter calls this for pairs of collider shapes, so an empty set is ruled out
    /// before a key is built.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        collider1 != null && collider2 != null && IgnoredColliders.Count > 0 && IgnoredColliders.Contains(PairKey(collider1, collider2));

    /// <summary>
    /// Gives one key for either order, with the lower id in the high half: 3 and 7, or 7 and 3,
    /// both put 3 above 7. IgnoreCollision relies on this to remove a pair named in reverse.
    /// </summary>
    private static ulong PairKey(Collider x, Collider y)
    {
        uint a = (uint)x.InstanceId, b = (uint)y.InstanceId;
        return a < b ? ((ulong)a << 32) | b : ((ulong)b << 32) | a;
    }

    /// <summary>Moves bodies to where their transforms were put since the last step.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncAllTransforms();

    // --- rays -----------------------------------------------------------------------------------

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The direction need not have unit length, as PhysicsQueries normalises it. A miss, a
    /// near-zero direction or a maxDistance that is not above zero gives false and a default
    /// hitInfo.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit along the ray, nearest first (allocates the array).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Copied because the list is shared and the next call clears it.
        var hits = PhysicsQueries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        return hits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Hits along the ray into <paramref name="results"/>, nearest first; returns how many were stored.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // All hits are gathered and sorted first, so a short array gets the nearest: 5 hits into 3
        // slots store the closest three and return 3. Slots past the count keep their old
        // contents.
        var hits = PhysicsQueries.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);
        int n = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = hits[i];
        return n;
    }

    // --- sweeps and overlaps --------------------------------------------------------------------

    /// <summary>Sweeps a sphere; colliders it overlaps at the start are not hits.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// A radius that is not above zero gives false, with hitInfo left at its default.
    /// </summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.SphereCast(ray.origin, radius, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Colliders touching or inside the sphere (allocates the array).</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction).ToArray();

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Colliders come in the order they are found, not by distance, so a short array does not
        // favour the near ones.
        var found = PhysicsQueries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    /// <summary>
    /// Builds the whole overlap list and looks at its count. The default mask leaves out layer 2,
    /// unlike that of OverlapSphere.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        PhysicsQueries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction).Count > 0;

    /// <summary>Back to defaults with no worlds: for tests and restarts.</summary>
    internal static void Reset()
    {
        // The worlds go first, so the tables below can be cleared directly, without telling a
        // world of each change.
        PhysicsWorld.ResetAll();
        gravity = DefaultGravity;
        queriesHitTriggers = true;
        autoSyncTransforms = false;
        Array.Clear(IgnoredPairs);
        IgnoredColliders.Clear();
        LayerMask.ResetNames();
    }
}
