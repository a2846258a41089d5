/*
 * Tests the torn-photo puzzle, in which horizontal strips each show one part of a face and must
 * all be brought to the suspect's. Scene cases swipe strips or set them directly, then watch the
 * root's win timer, which needs the finished picture to stay whole for a while. Others build a
 * single strip by hand to check index wrapping, or compare generated faces without a scene. The
 * offer cases ask whether the assembling hint is granted or remains available after each
 * advertising outcome.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Reconstruction;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Evidence;

public class ReconstructionTests : GameTest
{
    private ui_reconstruct_stripeRoot Open(string scene = "Reconstruction_Desk")
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        Host.Step(2);
        return ui_reconstruct_stripeRoot.Instance ?? throw new InvalidOperationException("no reconstruction");
    }

    private static Vector2 CentreOf(ui_reconstruct_stripe strip) => ((RectTransform)strip.transform).ScreenRect.center;

    [Theory]
    [InlineData(1.0f, 0)]
    [InlineData(1.01f, 1)]
    [InlineData(-1.0f, 0)]
    [InlineData(-1.01f, -1)]
    [InlineData(4f, 1)]
    public void A_swipe_changes_the_face_by_one_only_past_a_tenth_of_the_screen(float tenths, int change)
    {
        var c = Open();
        var strip = c.Stripes[1];
        int before = strip.PhotoId, n = c.AllPhotos.Count;
        // The drag starts 60 pixels from the strip's centre, on the side away from the swipe, and
        // then travels the given tenths of the screen width.
        var from = CentreOf(strip) - new Vector2(MathF.Sign(tenths) * 60f, 0f);
        Host.Drag(from, from + new Vector2(tenths * Screen.width / 10f, 0f));
        // The remainder in C# keeps the sign of the left operand, so n is added before the second
        // one: with n = 5, face 0 and change -1, (-1 + 5) % 5 = 4.
        Assert.Equal(((before + change) % n + n) % n, strip.PhotoId);
        // The strip must settle back to zero offset whether or not the face changed; a short swipe
        // leaves no shift behind.
        Assert.Equal(0f, strip.ImgOffset);
        Assert.All(c.Stripes.Where(s => s != strip), s => Assert.Equal(0f, s.ImgOffset));
    }

    [Fact]
    public void A_press_above_or_below_the_strips_moves_nothing()
    {
        var c = Open();
        var faces = c.Stripes.Select(s => s.PhotoId).ToArray();
        var rect = ((RectTransform)c.transform).ScreenRect;
        // The drags miss the strips by 4 pixels, yet cover 0.3 of the screen width, three times
        // the swipe threshold, so it is the starting height that keeps the faces unchanged.
        foreach (float y in new[] { rect.yMin - 4f, rect.yMax + 4f })
            Host.Drag(new Vector2(rect.center.X, y), new Vector2(rect.center.X + Screen.width * 0.3f, y));
        Assert.Equal(faces, c.Stripes.Select(s => s.PhotoId).ToArray());
    }

    [Fact]
    public void Prev_on_face_0_of_5_shows_face_4_between_faces_0_and_3_and_any_index_wraps()
    {
        var photos = Enumerable.Range(0, 5).Select(i => new Texture2D(1, 1, "face " + i)).ToArray();
        var go = GameObject.CreateUI("Strip", null);
        var strip = go.AddComponent<ui_reconstruct_stripe>();
        strip.PhotoPiece = GameObject.CreateUI("Shown", go.transform).AddComponent<RawImage>();
        strip.PhotoPieceNext = GameObject.CreateUI("Next", go.transform).AddComponent<RawImage>();
        strip.PhotoPiecePrev = GameObject.CreateUI("Prev", go.transform).AddComponent<RawImage>();
        // This strip has no root to hand it photos, so its images and its photo list are set
        // before the first SetPhoto.
        strip.AllPhotos = photos;
        strip.SetPhoto(0);
        strip.Prev();
        Assert.Equal(4, strip.PhotoId);
        Assert.Same(photos[4], strip.PhotoPiece.texture);
        Assert.Same(photos[0], strip.PhotoPieceNext.texture);
        Assert.Same(photos[3], strip.PhotoPiecePrev.texture);
        // Indexes wrap in both directions: -12 % 5 is -2, plus 5 gives 3, and 17 % 5 gives 2.
        strip.SetPhoto(-12);
        Assert.Equal(3, strip.PhotoId);
        strip.SetPhoto(17);
        Assert.Equal(2, strip.PhotoId);
        strip.StripeSize = 0.25f;
        // Row 2 of strips a quarter of the picture high puts the texture window at 0.5.
        strip.SetRow(2);
        Assert.Equal(0.5f, strip.PhotoPieceNext.uvRect.y, 4);
    }

    [Fact]
    public void Breaking_the_finished_picture_within_the_second_starts_the_wait_again()
    {
        var c = Open();
        foreach (var s in c.Stripes) s.SetPhoto(c.SuspectID);
        Host.RunSeconds(0.7f);
        Assert.False(c.IsDecided);
        c.Stripes[2].Next();
        // One frame is needed for the root to notice the wrong strip and clear its timer; undoing
        // the change before that frame could leave the old count running.
        Host.Step();
        Assert.Equal(0f, c.winTmr);
        c.Stripes[2].Prev();
        // Without a restart the two waits would add up to 1.4 seconds and win here. Counted afresh
        // it is 0.7, and the next 0.4 takes it to 1.1, past the second.
        Host.RunSeconds(0.7f);
        Assert.False(c.IsDecided, "the wait did not start again");
        Host.RunSeconds(0.4f);
        Assert.True(c.IsDecided);
        Assert.True(c.Won);
        Assert.True(ui_UniDebriefing.Find()!.IsOpen);
    }

    [Fact]
    public void The_hint_leaves_strips_already_right_alone_and_assembles_the_rest_to_a_win()
    {
        var c = Open("Reconstruction_Lab");
        c.Stripes[0].SetPhoto(c.SuspectID);
        c.Stripes[3].SetPhoto(c.SuspectID);
        for (int i = 0; i < c.Stripes.Count; i++)
            if (i != 0 && i != 3) c.Stripes[i].SetPhoto(c.SuspectID + 1);
        // The first touch sends the help line away; the hint comes up after it.
        Host.Tap(new Vector2(Screen.width / 2f, 20f));
        Host.Step();
        Host.TapObject(ReconstructionScene.HintButtonName);
        Assert.True(c.AutoAsamble);
        Assert.False(GameObject.Find(ReconstructionScene.HintButtonName)?.activeInHierarchy ?? false);
        bool rightOnesMoved = false;
        // The condition runs repeatedly while the hint works, so it also records a strip that
        // moved and came back, which the final state would not reveal.
        Assert.True(Host.RunUntil(() =>
        {
            rightOnesMoved |= c.Stripes[0].ImgOffset != 0f || c.Stripes[3].ImgOffset != 0f || c.Stripes[0].PhotoId != c.SuspectID;
            return c.IsDecided;
        }, 30f));
        Assert.False(rightOnesMoved);
        Assert.True(c.Won);
        Assert.All(c.Stripes, s => Assert.Equal(c.SuspectID, s.PhotoId));
    }

    [Fact]
    public void The_faces_differ_from_the_wanted_one_in_every_strip_and_a_retry_deals_the_same()
    {
        var file = new Precinct.Game.Missions.Kit.CaseFile(31337);
        var a = ReconstructionFaces.For(file, 10, 5);
        var b = ReconstructionFaces.For(new Precinct.Game.Missions.Kit.CaseFile(31337), 10, 5);
        Assert.Equal(a.Faces, b.Faces);
        Assert.Equal(a.StartFaces, b.StartFaces);
        // At least one strip must start on another face, or the puzzle would be solved as dealt.
        Assert.Contains(a.StartFaces, s => s != a.SuspectId);
        // Faces are compared as painted pixels and not as parts, because two different faces can
        // still look the same within one strip.
        var wanted = Precinct.Game.Art.Faces.FacePortrait.Paint(a.Wanted, 48);
        for (int i = 0; i < a.Faces.Length; i++)
            if (i != a.SuspectId)
                Assert.True(ReconstructionFaces.DiffersInEveryStrip(wanted, Precinct.Game.Art.Faces.FacePortrait.Paint(a.Faces[i], 48), 5), $"face {i}");
    }
}

/// <summary>The hint's offer with the career's flow controller booted.</summary>
public class ReconstructionOfferTests : AdsTest
{
    [Theory]
    [InlineData(OfferPath.Watched)]
    [InlineData(OfferPath.NoAdvertising)]
    [InlineData(OfferPath.FailsToDisplay)]
    public void The_hint_assembles_when_granted_and_stays_for_another_try_when_the_video_fails(OfferPath path)
    {
        // With no advertising controller on the flow controller the hint is granted at once.
        OpenForOffer(path, "Reconstruction_Desk");
        var c = ui_reconstruct_stripeRoot.Instance!;
        // The first touch clears the help line, and the hint is offered after that, so this tap
        // has to come before the offer is taken.
        Host.Tap(new Vector2(Screen.width / 2f, 20f));
        Host.Step(2);
        Assert.True(GameObject.Find(ReconstructionScene.HintButtonName)?.activeInHierarchy, "the hint was not offered");

        TakeOffer(path, ReconstructionScene.HintButtonName);

        bool granted = path != OfferPath.FailsToDisplay;
        Assert.Equal(granted, c.AutoAsamble);
        // A missing button object counts as inactive, so a hint button that was hidden and one
        // that cannot be found both pass as gone.
        Assert.Equal(!granted, GameObject.Find(ReconstructionScene.HintButtonName)?.activeInHierarchy ?? false);
        Assert.Equal(1f, Time.timeScale);
    }
}
