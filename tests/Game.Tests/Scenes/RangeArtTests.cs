/*
 * Checks the built models and places of the ranges through physics and the scene graph, not
 * through pictures. Targets, weapons and layouts are mostly built directly, then probed with rays
 * from the shooter's eye or run for a few frames. The haze and preview tests load scenes instead,
 * because what they check depends on a scene starting or being replaced.
 */
using Precinct.Game.Missions.Range.Preview;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Range.Art;
using Precinct.Game.Scenes;
using Precinct.Packages.Fracture;
using Xunit;

namespace Precinct.Game.Tests.Scenes;

public class RangeArtTests : GameTest
{
    /// <summary>
    /// Gives each of the two kinds with variants 0 to 2, six cases in all.
    /// </summary>
    public static TheoryData<TargetKind, int> Looks()
    {
        var data = new TheoryData<TargetKind, int>();
        foreach (var kind in new[] { TargetKind.Enemy, TargetKind.Civilian })
            for (int v = 0; v < 3; v++) data.Add(kind, v);
        return data;
    }

    /// <summary>The first thing a ray from <paramref name="from"/> toward <paramref name="to"/> meets, or null.</summary>
    private static Collider? FirstHit(Vector3 from, Vector3 to)
    {
        // The tests move targets and hinges without stepping a frame, so the physics world has to
        // be brought up to date before the ray is cast; otherwise it would meet colliders at their
        // old places.
        Physics.SyncTransforms();
        return Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, 200f) ? hit.collider : null;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_target_is_hit_on_its_head_while_up_not_while_down_and_breaks_into_its_pieces(TargetKind kind, int variant)
    {
        var target = RangeTargetModel.Build(null, kind, variant, 40 + variant);
        // Turned by 180 degrees, the target looks back along -Z toward the eye near the origin.
        target.transform.SetPositionAndRotation(new Vector3(2f, 0f, 12f), Mathf.Euler(0f, 180f, 0f));
        var rig = RangeTargetModel.Rig(target)!;
        var hinge = rig.RotationPoint;
        var head = rig.HeadShotPoint;
        var collider = rig.HitCollider;
        var eye = new Vector3(0f, 1.6f, 0f);

        // Getting the target's own hit collider back shows that nothing on the model stands in
        // front of it.
        Assert.Same(collider, FirstHit(eye, head.position));
        Assert.InRange(head.position.Y, 1f, 1.9f);
        hinge.localRotation = Mathf.Euler(RangeTargetModel.DownAngle, 0f, 0f);
        Assert.InRange(head.position.Y, 0f, 0.45f);
        // The ray passes at chest height where the raised target stood. This test builds nothing
        // else, so a lowered target must leave it with no hit.
        Assert.Null(FirstHit(eye, new Vector3(2f, 1.2f, 12f)));
        hinge.localRotation = Quaternion.Identity;

        var parts = rig.Parts;
        var fracture = rig.Fracture;
        Assert.Same(hinge, parts.parent);
        fracture.Generate();
        // Once the pieces exist the whole board's renderer must be off, or the board would be
        // drawn together with its fragments.
        Assert.False(parts.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(RangeTargetModel.Pieces, fracture.fragments.Count);
        foreach (var piece in fracture.fragments)
        {
            Assert.True(piece.CompareTag("Fragment"));
            Assert.Same(parts, piece.transform.parent);
        }
        Assert.Equal(0, Debug.ErrorCount + Debug.WarningCount);
    }

    [Theory]
    [InlineData(false, 5, 6, 10f, 20f)]
    [InlineData(true, 8, 10, 12f, 35f)]
    public void Every_slot_faces_the_shooter_in_range_and_in_clear_sight(bool outdoor, int minSlots, int maxSlots, float near, float far)
    {
        var layout = outdoor ? RangePlaces.BuildOutdoorRange() : RangePlaces.BuildIndoorLane();
        Assert.InRange(layout.Slots.Count, minSlots, maxSlots);
        var targets = new List<BoxCollider>();
        var hinges = new List<Transform>();
        foreach (var slot in layout.Slots)
        {
            var flat = slot.position - layout.ShooterPosition;
            // The distance is measured along the ground, so a raised shooter or slot does not
            // change it: a slot 3 m aside and 12 m ahead is about 12.4 m away.
            flat.Y = 0f;
            Assert.InRange(flat.Length(), near, far);
            // The dot product is 1 when the slot looks straight at the shooter; 0.99 allows about
            // 8 degrees of error.
            Assert.True(Vector3.Dot(slot.forward, -Vector3.Normalize(flat)) > 0.99f, "a target should face the shooter");
            var target = RangeTargetModel.Build(null, TargetKind.Civilian, 0, 1);
            target.transform.SetPositionAndRotation(slot.position, slot.rotation);
            targets.Add(target.transform.Find("RotationPoint/HitCollider")!.GetComponent<BoxCollider>()!);
            hinges.Add(target.transform.Find("RotationPoint")!);
            // Lowered at once, so that when the sight lines are checked the other targets are
            // already flat.
            hinges[^1].localRotation = Mathf.Euler(RangeTargetModel.DownAngle, 0, 0);
        }
        // One target is up at a time, the rest lie flat: the one up must be in clear sight.
        for (int i = 0; i < targets.Count; i++)
        {
            hinges[i].localRotation = Quaternion.Identity;
            var chest = layout.Slots[i].position + new Vector3(0, 1.3f, 0);
            // Lying targets, props and the place itself must all stay out of the line; a hit on
            // anything else names the slot that is blocked.
            Assert.Same(targets[i], FirstHit(layout.ShooterEye, chest));
            hinges[i].localRotation = Mathf.Euler(RangeTargetModel.DownAngle, 0, 0);
        }
        // A shot over the targets, or into the ground before them, lands on something.
        foreach (var aim in new[] { new Vector3(-3f, 0f, 8f), new Vector3(4f, 2.4f, 40f), new Vector3(0f, 1.2f, 60f) })
            Assert.NotNull(FirstHit(layout.ShooterEye, aim));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_range_haze_and_light_go_with_its_scene(bool outdoor)
    {
        // The haze is set while the place is built, so both places are built inside a registered
        // scene and a second, bare scene is loaded after it to show that nothing carries over.
        SceneManager.Register("HazyRange", _ => { if (outdoor) RangePlaces.BuildOutdoorRange(); else RangePlaces.BuildIndoorLane(); });
        SceneManager.Register("ClearYard", _ => new GameObject("Nothing"));
        SceneManager.LoadScene("HazyRange");
        Host.Step();
        Assert.True(RenderSettings.fog);
        SceneManager.LoadScene("ClearYard");
        Host.Step();
        Assert.False(RenderSettings.fog);
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.ambientLight);
    }

    [Theory]
    [InlineData(RangeWeaponModel.Pistol)]
    [InlineData(RangeWeaponModel.Rifle)]
    public void A_weapon_holds_its_muzzle_ahead_at_the_lower_right_and_flashes_only_when_played(int index)
    {
        var eye = new GameObject("Eye");
        var weapon = RangeWeaponModel.Build(eye.transform, index);
        var muzzle = weapon.transform.Find("ShootingPoint")!.localPosition;
        // Relative to the eye, positive X is right, negative Y is down and positive Z is ahead.
        Assert.True(muzzle.X > 0.05f && muzzle.Y < -0.05f && muzzle.Z > 0.4f, $"muzzle at {muzzle}");
        var flash = weapon.transform.Find("MuzzleFlash")!.GetComponent<ParticleSystem>()!;
        Assert.Equal(muzzle, flash.transform.localPosition);
        // A flash that started by itself on creation would show particles during this wait.
        Host.RunSeconds(0.3f);
        Assert.Equal(0, flash.particleCount);
        flash.Play();
        Host.Step();
        Assert.True(flash.particleCount > 0);
        // The flash has to burn out within a quarter of a second, with no call to stop it.
        Host.RunSeconds(0.25f);
        Assert.Equal(0, flash.particleCount);
    }

    [Fact]
    public void The_preview_shoots_and_bursts_its_target_into_flying_pieces_without_a_fault()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(RangeArtPreviewScene.Name);
        Host.Step();
        // The pieces are found before the first shot, which shows they are made ahead of time. The
        // same references are kept, so the later checks follow the same piece.
        var pieces = GameObject.FindGameObjectsWithTag("Fragment");
        Assert.Equal(RangeTargetModel.Pieces, pieces.Length);
        var start = pieces[0].transform.position;
        // Half a second after the first shot a piece must have a rigid body and have moved more
        // than 0.3 m.
        Host.RunSeconds(RangeArtPreview.FirstShot + 0.5f);
        Assert.NotNull(pieces[0].GetComponent<Rigidbody>());
        Assert.True(Vector3.Distance(start, pieces[0].transform.position) > 0.3f);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }
}
