/*
 * Exercises the booking photo shoot, where a turntable value from 0 to 1 decides which view of the
 * suspect the shutter records. Cases turn the person by dragging or by setting that value
 * directly, press the shutter through the host, and read the stored photos and the mission result.
 * Covering the three views starts a delay, after which the mission is won.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.PhotoShoot;
using Precinct.Game.Missions.Shell;
using Xunit;
using View = Precinct.Game.Missions.Investigation.PhotoShoot.PhotoshotPhotocam.View;

namespace Precinct.Game.Tests.Evidence;

public class PhotoShootTests : GameTest
{
    private PhotoshotPhotocam Open(string scene = "PhotoShoot_Booking")
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        Host.Step(2);
        return PhotoshotPhotocam.Instance ?? throw new InvalidOperationException("no photo shoot");
    }

    /// <summary>
    /// The two frames after the tap let the photo be taken and stored before a case looks at it or
    /// shoots again.
    /// </summary>
    private void Shoot()
    {
        Host.TapObject(PhotoShootHud.ShutterName);
        Host.Step(2);
    }

    [Theory]
    [InlineData(0f, View.Left)]
    [InlineData(0.2499f, View.Left)]
    [InlineData(0.25f, View.Front)]
    [InlineData(0.5f, View.Front)]
    [InlineData(0.75f, View.Front)]
    [InlineData(0.7501f, View.Right)]
    [InlineData(1f, View.Right)]
    public void The_turntable_picks_the_view_with_both_quarters_counting_as_front(float tm, View view)
        => Assert.Equal(view, PhotoshotPhotocam.ViewAt(tm));

    [Fact]
    public void At_the_start_the_front_is_posed_and_shot_and_three_fronts_do_not_end_the_shoot()
    {
        var c = Open();
        Assert.Equal(0.5f, c.tm);
        Assert.True(c.SuspectAnimator!.GetCurrentAnimatorStateInfo(0).IsName("PoseFront"));
        for (int i = 0; i < 3; i++) Shoot();
        Assert.True(c.TookPhotoF);
        Assert.False(c.TookPhotoL || c.TookPhotoR);
        // Waiting beyond the delay matters: a win started wrongly by the third front photo would
        // not show before then.
        Host.RunSeconds(PhotoshotPhotocam.DoneDelay + 0.5f);
        Assert.False(c.IsDecided);
    }

    [Fact]
    public void Dragging_right_turns_the_person_to_their_left_and_they_take_that_pose()
    {
        var c = Open();
        var from = new Vector2(Screen.width * 0.15f, Screen.height * 0.45f);
        Host.Drag(from, from + new Vector2(Screen.width * 0.6f, 0f), 0.5f);
        // A drag moves the turntable by half the screen fraction it covers: 0.5 - 0.6 / 2 = 0.2.
        // The body turns 180 degrees over the full range, so (0.2 - 0.5) * 180 = -54.
        Assert.Equal(0.2f, c.tm, 3);
        Assert.Equal(View.Left, PhotoshotPhotocam.ViewAt(c.tm));
        Assert.Equal(-54f, Mathf.DeltaAngle(0f, Mathf.ToEuler(c.Suspect!.localRotation).Y), 1);
        Host.RunSeconds(0.5f);
        Assert.True(c.SuspectAnimator!.GetCurrentAnimatorStateInfo(0).IsName("PoseLeft"));
        // Far past the end the turntable stops at its end.
        Host.Drag(from, from + new Vector2(Screen.width * 0.8f, 0f), 0.5f);
        // From 0.2 this drag would give 0.2 - 0.4 = -0.2, which is held at 0.
        Assert.Equal(0f, c.tm);
    }

    [Fact]
    public void A_retake_replaces_the_older_photo()
    {
        var c = Open();
        Shoot();
        var first = c.Front;
        Assert.NotNull(first);
        Shoot();
        Assert.NotSame(first, c.Front);
        Assert.Same(c.Front, c.FrontImg!.texture);
        Assert.Equal(c.IconSize, c.Front!.width);
    }

    [Fact]
    public void The_three_views_win_two_seconds_of_real_time_later_even_with_the_game_stopped()
    {
        var c = Open();
        Shoot();
        c.tm = 0.1f;
        Shoot();
        c.tm = 0.9f;
        // Time is stopped before the last photo, so the whole delay runs without game time; the
        // checks fall 0.2 seconds before and after its end.
        Time.timeScale = 0f;
        Shoot();
        Assert.True(c.LvlAlreadyDone);
        Host.RunSeconds(PhotoshotPhotocam.DoneDelay - 0.2f);
        Assert.False(c.IsDecided);
        Host.RunSeconds(0.4f);
        Assert.True(c.Won);
        Assert.True(ui_UniDebriefing.Find()!.IsOpen);
        Assert.All(new[] { c.Left, c.Front, c.Right }, p => Assert.NotNull(p));
    }
}
