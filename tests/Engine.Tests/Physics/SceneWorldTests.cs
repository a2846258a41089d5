/*
 * Checks that each loaded scene has its own physics world, that objects can move between worlds,
 * and that stepping is repeatable and free of allocations once settled. The tests load one small
 * registered scene, sometimes twice, and find its objects through the scene they belong to, since
 * the copies share names. Contact components gather callbacks while the steps run, and the tests
 * use them to show that contacts did or did not happen. The repeatability test instead builds its
 * scene by hand after a reset, twice, and compares the two results as text.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests;

public class SceneWorldTests : PhysicsTest
{
    // A ground and a box dropped on it: in one world the box rests on the ground.
    private static void Yard(Scene scene)
    {
        Ground();
        Box("crate", new Vector3(0f, 3f, 0f), Vector3.One, dynamic: true);
    }

    /// <summary>
    /// Looks among one scene's root objects because both copies hold a "crate"; if there is none,
    /// the result is null despite the annotation.
    /// </summary>
    private static GameObject Crate(Scene s) => Array.Find(s.GetRootGameObjects(), g => g.name == "crate")!;

    [Fact]
    public void Two_additive_copies_of_a_scene_simulate_apart_and_never_collide()
    {
        SceneManager.Register("Yard", Yard);
        SceneManager.LoadScene("Yard");
        // Additive loading keeps the first copy, so the two are found at indexes 0 and 1.
        SceneManager.LoadScene("Yard", LoadSceneMode.Additive);
        var first = SceneManager.GetSceneAt(0);
        var second = SceneManager.GetSceneAt(1);
        Assert.NotSame(first.physicsWorld, second.physicsWorld);

        var a = Crate(first);
        var b = Crate(second);
        a.AddComponent<ContactLog>();
        var blog = b.AddComponent<ContactLog>();
        // Drop the second copy's crate straight onto the first copy's: they overlap in space, not in physics.
        b.transform.position = new Vector3(0f, 4.5f, 0f);
        Seconds(3f);

        // Both crates end at the same spot at 0.5. Had they shared a world, one would have come to
        // rest on the other or beside it.
        Assert.InRange(a.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(b.transform.position.Y, 0.45f, 0.55f);
        Assert.DoesNotContain(blog.events, e => e.Contains("crate"));

        SceneManager.UnloadSceneAsync(second);
        Assert.Null(second.physicsWorld);
        // The surviving world belongs to the first copy; unloading must remove the second one's
        // and no more.
        Assert.Single(PhysicsWorld.All.FindAll(w => w.scene.name == "Yard"));
        Seconds(0.5f);
        Assert.InRange(a.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void An_object_kept_across_loads_moves_to_the_persistent_world_with_its_velocity()
    {
        SceneManager.Register("Yard", Yard);
        SceneManager.LoadScene("Yard");
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(0f, 5f, 0f);
        ball.AddComponent<SphereCollider>();
        var rb = ball.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.velocity = new Vector3(2f, 0f, 0f);
        Steps(1);

        EngineObject.DontDestroyOnLoad(ball);
        // Read with no step in between: the move to the other world happens within the call and
        // keeps the velocity.
        Assert.Same(SceneManager.PersistentScene.physicsWorld, rb.world);
        Assert.Equal(2f, rb.velocity.X, 3);

        // Replaces the loaded scene, so the ball lasts just because it was moved out first.
        SceneManager.LoadScene("Yard");
        Seconds(1f);
        // One step before the move and 50 after it at 2 m/s give 51 * 0.04 = 2.04 m.
        Assert.InRange(ball.transform.position.X, 2f, 2.2f);
        // Queries see the persistent world next to the loaded scene's.
        Assert.True(Physics.Raycast(new Vector3(ball.transform.position.X, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(ball.GetComponent<SphereCollider>(), hit.collider);
        // At x = 5 the ray passes clear of the ball and finds the ground, which lives in the
        // loaded scene's world.
        Assert.True(Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal("ground", hit.collider.name);
    }

    /// <summary>
    /// Counts with integers where the other recorder builds strings, which would show up as
    /// allocations in the measured steps.
    /// </summary>
    private sealed class ContactCounter : MonoBehaviour
    {
        public int triggers, collisions;
        protected override void OnTriggerStay(Collider other) => triggers++;
        /// <summary>
        /// Adds one per callback that has contact points, not one per point.
        /// </summary>
        protected override void OnCollisionStay(Collision collision) => collisions += collision.contactCount > 0 ? 1 : 0;
    }

    [Fact]
    public void A_settled_scene_steps_without_allocating()
    {
        SceneManager.Register("Yard", Yard);
        SceneManager.LoadScene("Yard");
        var zone = Box("zone", new Vector3(3f, 0.5f, 0f), new Vector3(2f, 2f, 2f));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        var runner = Box("runner", new Vector3(3f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f), dynamic: true);
        // Kinematic, so it hangs inside the zone without falling and the overlap lasts for the
        // whole test.
        runner.GetComponent<Rigidbody>()!.isKinematic = true;
        var triggers = runner.AddComponent<ContactCounter>();
        var ball = new GameObject("ball");
        // Placed 10 m along Z from the crate, so its contact is with the ground and the crate's
        // sleep is not disturbed.
        ball.transform.position = new Vector3(-5f, 0.5f, -10f);
        ball.AddComponent<SphereCollider>();
        var rolling = ball.AddComponent<Rigidbody>();
        var contacts = ball.AddComponent<ContactCounter>();
        // Settled: the crate has landed and gone to sleep, every pair has formed.
        Seconds(4f);
        Physics.Raycast(Vector3.Zero, Vector3.UnitY);   // first query sets up its buffers

        long allocated = SteadyAllocation(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // The repeated push keeps the ball moving, so the measured steps include a live
                // ground contact and not just sleeping bodies.
                rolling.AddForce(new Vector3(-1f, 0f, 0f));
                Steps(1);
                Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
            }
        });

        // Zero allocation means little if no callbacks ran, so this first shows that both kinds
        // did. Settling alone is 200 steps, which leaves slack for pairs that form late.
        Assert.True(triggers.triggers >= 150 && contacts.collisions >= 150, $"{triggers.triggers} trigger stays, {contacts.collisions} collision stays");
        Assert.Equal(0, allocated);
    }

    private static string RunPile()
    {
        // Clears what the previous run left, so both runs start from the same state.
        Runtime.Reset();
        Ground();
        var logs = new List<ContactLog>();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 8; i++)
        {
            // The spacing of 1.1 keeps the boxes apart at the start, and the shifts make the pile
            // topple: box 5 starts at (0.6, 6.5, 0.2), turned 85 degrees about Y and 10 about Z.
            var go = Box("b" + i, new Vector3(0.3f * (i % 3), 1f + 1.1f * i, 0.2f * (i % 2)), Vector3.One, dynamic: true);
            go.transform.rotation = Mathf.Euler(0f, 17f * i, 5f * (i % 3));
            bodies.Add(go.GetComponent<Rigidbody>()!);
            logs.Add(go.AddComponent<ContactLog>());
        }
        Seconds(3f);
        var sb = new System.Text.StringBuilder();
        // The round-trip format keeps full float precision, so a difference in the last digit of a
        // position fails the comparison.
        foreach (var rb in bodies) sb.Append(rb.position.ToString("R")).Append(rb.rotation.ToString()).Append(';');
        // Logs are joined in the order the boxes were made, with each box's events in the order it
        // received them.
        foreach (var l in logs) sb.Append(string.Join(",", l.events)).Append('|');
        return sb.ToString();
    }

    [Fact]
    public void The_same_scene_run_twice_gives_the_same_poses_and_the_same_callbacks_in_the_same_order()
    {
        string first = RunPile();
        string second = RunPile();
        // Guards against two equal but empty runs: a log names the other collider, so this shows
        // that another box landed on b0.
        Assert.Contains("CollisionEnter:b0", first);
        Assert.Equal(first, second);
    }
}
