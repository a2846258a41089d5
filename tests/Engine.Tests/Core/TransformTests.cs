/*
 * Pins down the conventions of Transform: axis directions, how parent and child placements
 * combine, conversion between spaces, and the lookup and order of children. Several tests start
 * from the parent and child built by Pair, whose numbers can be worked by hand, and compare
 * vectors through Near, which allows for float rounding. xUnit makes a new instance for each test,
 * so the base constructor has reset the engine and its error counters before the body runs.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Scale, yaw and offset all differ from the identity, so leaving one out shows. The child's
    /// local (1, 0, 0) scales to (2, 0, 0), turns to (0, 0, -2) and shifts to (10, 0, -2) in the
    /// world.
    /// </summary>
    private static (Transform parent, Transform child) Pair()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Mathf.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent).transform;
        child.localPosition = new Vector3(1, 0, 0);
        return (parent, child);
    }

    [Fact]
    public void World_space_is_left_handed_with_yaw_turning_forward_toward_right()
    {
        var t = new GameObject("t").transform;
        t.rotation = Mathf.Euler(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);
        t.rotation = Mathf.Euler(90, 0, 0);
        Near(-Vector3.UnitY, t.forward); // pitching +90 looks down

        t.position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.forward);
        Near(Vector3.UnitY, t.up);
    }

    [Fact]
    public void A_child_is_placed_by_its_parents_scale_rotation_and_position()
    {
        var (parent, child) = Pair();
        Near(new Vector3(10, 0, -2), child.position);
        Near(parent.right, child.right);
        Near(new Vector3(2, 2, 2), child.lossyScale);

        parent.position += new Vector3(0, 5, 0);
        Near(new Vector3(10, 5, -2), child.position);

        // Setting a world position has to be solved back into local terms: the offset from the
        // parent is (0, 0, 4), undoing the yaw gives (-4, 0, 0), and halving for the scale gives
        // (-2, 0, 0).
        child.position = new Vector3(10, 5, 4);
        Near(new Vector3(-2, 0, 0), child.localPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_placement_or_local_values_as_asked(bool worldPositionStays)
    {
        var (parent, child) = Pair();
        var other = new GameObject("other").transform;
        other.position = new Vector3(0, 3, 0);
        var worldBefore = child.position;
        var localBefore = child.localPosition;

        child.SetParent(other, worldPositionStays);

        Assert.Same(other, child.parent);
        Assert.Equal(0, parent.childCount);
        // With the new parent at (0, 3, 0), unturned and unscaled, keeping the world place means
        // local (10, -3, -2), while keeping local (1, 0, 0) moves the child to (1, 3, 0).
        if (worldPositionStays) Near(worldBefore, child.position);
        else Near(localBefore, child.localPosition);
    }

    [Fact]
    public void Points_and_directions_convert_both_ways()
    {
        var (_, child) = Pair();
        child.localRotation = Mathf.Euler(10, 20, 30);
        var p = new Vector3(0.3f, -4f, 7f);
        Near(p, child.InverseTransformPoint(child.TransformPoint(p)), 1e-3f);
        var d = Vector3.Normalize(new Vector3(1, 2, 3));
        Near(d, child.InverseTransformDirection(child.TransformDirection(d)));
    }

    [Theory]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 10f, 5f)]
    public void Euler_angles_read_back_as_set(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        // Compares the rotations first, since different angle triples can mean the same turn; the
        // checks after it demand the very triple that was set, so 350 must not come back as -10.
        Assert.True(Mathf.Angle(Mathf.Euler(x, y, z), Mathf.Euler(back)) < 0.01f, $"{back}");
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void A_parent_cannot_go_under_its_own_child()
    {
        var (parent, child) = Pair();
        parent.SetParent(child);
        // The refused call leaves the hierarchy as it was and logs one error instead of throwing.
        Assert.Null(parent.parent);
        Assert.Equal(1, Debug.ErrorCount);
    }

    [Fact]
    public void Finding_children_by_path_and_by_depth()
    {
        var root = new GameObject("car").transform;
        var body = new GameObject("body", root).transform;
        var wheel = new GameObject("wheel", body).transform;
        Assert.Same(wheel, root.Find("body/wheel"));
        // Find follows a path from direct children, so a grandchild needs its full path or
        // FindDeep.
        Assert.Null(root.Find("wheel"));
        Assert.Same(wheel, root.FindDeep("wheel"));
        Assert.True(wheel.IsChildOf(root));
        Assert.Same(root, wheel.root);
    }

    [Fact]
    public void Sibling_order_can_be_changed_for_roots_and_children()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetAsFirstSibling();
        Assert.Equal(["b", "a"], Array.ConvertAll(a.scene.GetRootGameObjects(), g => g.name));

        var c1 = new GameObject("c1", a.transform).transform;
        var c2 = new GameObject("c2", a.transform).transform;
        // Moving c2 to the front pushes c1 from index 0 to 1.
        c2.SetSiblingIndex(0);
        Assert.Same(c2, a.transform.GetChild(0));
        Assert.Equal(1, c1.GetSiblingIndex());
    }
}
