/*
 * Exercises object pooling through PoolManager: spawning, giving back, building ahead, placement,
 * disposal and a change of scene. The prefab counts its builds in _built and puts a PoolProbe on
 * each object, so a test can tell a reused object from a new one and see which callbacks it
 * received. The constructor loads an empty scene before the test body runs, and most tests then
 * fetch the pool through Fx and work on it directly.
 */
using System.Numerics;
using Precinct.Engine;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>Counts the calls a pooled object gets.</summary>
public sealed class PoolProbe : MonoBehaviour, IPoolable
{
    public int spawns, despawns;
    public void OnSpawn() => spawns++;
    public void OnDespawn() => despawns++;
}

public class PoolTests : ToolboxTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this count starts at zero every
    /// time.
    /// </summary>
    private int _built;
    private readonly Prefab _crate;

    public PoolTests()
    {
        _crate = new Prefab("Crate", parent =>
        {
            _built++;
            var go = new GameObject("Crate", parent);
            // A scale other than one lets the placement test tell the template scale from a
            // default.
            go.transform.localScale = new Vector3(2, 2, 2);
            go.AddComponent<PoolProbe>();
            return go;
        });
        LoadFixture(_ => { });
    }

    /// <summary>
    /// Each read calls AddPool again, which hands back the pool that already exists, so reading it
    /// repeatedly does not start a second one.
    /// </summary>
    private static Pool Fx => PoolManager.Instance!.AddPool(PoolType.Fx, reparent: true);

    [Fact]
    public void Objects_given_back_are_handed_out_again_last_first_and_nothing_new_is_built()
    {
        var pool = Fx;
        var a = pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        var b = pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        pool.Despawn(a);
        pool.Despawn(b);
        Assert.False(a.activeSelf);
        // An object given back is moved under the pool's parking object. The search includes
        // inactive objects, so it does not depend on that object being active.
        Assert.Same(GameObject.Find("Pool:Fx", includeInactive: true)!.transform, b.transform.parent);

        // The pool works as a stack: b went back last, so it comes out first.
        Assert.Same(b, pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity));
        Assert.Same(a, pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(2, _built);
        Assert.True(a.activeSelf);
        var probe = a.GetComponent<PoolProbe>()!;
        // Object a was spawned, given back once and spawned again, hence two spawn calls and one
        // despawn call.
        Assert.Equal((2, 1), (probe.spawns, probe.despawns));
    }

    [Fact]
    public void Populating_builds_waiting_objects_counted_down_in_their_names()
    {
        var pool = Fx.PopulateWith(_crate, 3);

        var waiting = pool.cachedObjects[_crate].ToArray();
        // Numbers count down while building, so Crate_1 is made last and ends up on top, which is
        // why it heads this list and is the first one spawned below.
        Assert.Equal(new[] { "Crate_1", "Crate_2", "Crate_3" }, waiting.Select(o => o.name));
        Assert.All(waiting, o => Assert.False(o.activeSelf));
        Assert.Equal(3, _built);
        Assert.Equal("Crate_1", pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity).name);
        Assert.Equal(3, _built);
    }

    /// <summary>
    /// If the second Despawn stored the object again, two later spawns would return the same object
    /// to two owners. The repeat must also leave OnDespawn uncalled.
    /// </summary>
    [Fact]
    public void An_object_given_back_twice_waits_once_and_is_handed_out_once()
    {
        var pool = Fx;
        var a = pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        pool.Despawn(a);
        pool.Despawn(a);

        var first = pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        var second = pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        Assert.Same(a, first);
        Assert.NotSame(a, second);
        Assert.Equal(2, _built);
        Assert.Equal(1, a.GetComponent<PoolProbe>()!.despawns);
    }

    [Fact]
    public void A_reused_object_and_a_new_one_are_placed_alike_under_a_parent_at_the_template_scale()
    {
        var parent = new GameObject("Holder").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(3, 3, 3);
        // Position and rotation are given in world space, so the parent's offset of 10 must not
        // shift the result. The scale is local and stays at the template's 2 despite the parent's
        // 3.
        var at = new Vector3(1, 2, 3);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var pool = Fx;

        var fresh = pool.Spawn(_crate, at, turn, parent);
        var other = pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        // Changes the scale before giving the object back, so that the reused one passes only if
        // spawning restores the template scale.
        other.transform.localScale = new Vector3(7, 7, 7);
        pool.Despawn(other);
        var reused = pool.Spawn(_crate, at, turn, parent);

        foreach (var go in new[] { fresh, reused })
        {
            Assert.Same(parent, go.transform.parent);
            Assert.True(Vector3.Distance(at, go.transform.position) < 1e-4f, go.transform.position.ToString());
            // A quaternion and its negation describe the same rotation, so the absolute value of
            // the dot product is compared.
            Assert.True(Math.Abs(Quaternion.Dot(turn, go.transform.rotation)) > 0.9999f);
            Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
        }
    }

    [Fact]
    public void Adding_a_pool_twice_gives_the_same_pool_with_one_parking_place_and_dispose_keeps_the_objects()
    {
        var manager = PoolManager.Instance!;
        var first = manager.AddPool(PoolType.Fx, true);
        Assert.Same(first, manager.AddPool(PoolType.Fx, true));
        var roots = SceneManager.GetActiveScene().GetRootGameObjects().Where(o => o.name == PoolManager.PoolsObjectName).ToArray();
        Assert.Single(roots);
        Assert.Equal(new[] { "Pool:Fx" }, Enumerable.Range(0, roots[0].transform.childCount).Select(i => roots[0].transform.GetChild(i).gameObject.name));

        var live = manager.Spawn<PoolProbe>(PoolType.Fx, _crate, Vector3.Zero, Quaternion.Identity)!;
        manager.PopulateWith(PoolType.Fx, _crate, 2);
        manager.Dispose();
        // Steps a frame so that any destruction put off by Dispose would show in the checks below.
        Host.Step();

        Assert.Empty(manager.pools);
        Assert.False(live.IsDestroyed);
        // One live object plus two waiting ones: Dispose forgets the pools but destroys neither
        // kind.
        Assert.Equal(3, EngineObject.FindObjectsOfType<PoolProbe>(includeInactive: true).Count);
    }

    [Fact]
    public void After_a_scene_change_the_pool_builds_anew_and_parks_in_the_new_scene()
    {
        var pool = Fx;
        pool.Despawn(pool.Spawn(_crate, Vector3.Zero, Quaternion.Identity));
        LoadFixture(_ => { }, "Next");

        var again = PoolManager.Instance!.AddPool(PoolType.Fx, reparent: true);
        var go = again.Spawn(_crate, Vector3.Zero, Quaternion.Identity);
        again.Despawn(go);

        Assert.Same(pool, again);
        // The object parked in the first scene went away with it, so the same pool has to skip it
        // and build a second one without logging an error.
        Assert.Equal(2, _built);
        Assert.Equal("Next", go.transform.parent!.gameObject.scene.name);
        Assert.Empty(Errors);
    }
}
