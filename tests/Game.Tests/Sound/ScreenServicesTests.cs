/*
 * Checks the small components that serve the screen: timed canvases, two kinds of scaler, the
 * scrolling background and the diagnostic canvas. Each test builds its objects inside the
 * LoadFixture callback and keeps references in locals declared outside it. LoadFixture runs one
 * frame before it returns, so layout and start-up results can be asserted at once, while timed
 * behaviour is reached with Host.RunSeconds.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Shell;
using Xunit;
using Precinct.Game.Scenes;

namespace Precinct.Game.Tests.Sound;

public class ScreenServicesTests : SoundTest
{
    [Fact]
    public void A_screen_shown_for_two_seconds_hides_again_and_one_without_a_time_stays()
    {
        GameObject? good = null, banner = null;
        LoadFixture(_ =>
        {
            var canvas = UiKit.Canvas("Feedback");
            good = UiKit.Place("GoodShot", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(200, 80)).gameObject;
            banner = UiKit.Place("Banner", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(200, 80)).gameObject;
            // Both screens begin hidden, so their being active later is the work of ShowCanvas.
            good.SetActive(false);
            banner.SetActive(false);
            canvas.gameObject.AddComponent<CanvasManager>().GoodShotScreen = good;
        });
        // A missing screen gives null instead of throwing.
        Assert.Null(CanvasManager.ShowCanvas(null, 2f));
        Assert.NotNull(CanvasManager.ShowCanvas(good, 2f));
        CanvasManager.ShowCanvas(banner, 0f);
        Assert.True(good!.activeSelf);
        // The checks at 1.9 and 2.1 seconds bracket the two-second limit without relying on the
        // exact frame.
        Host.RunSeconds(1.9f);
        Assert.True(good.activeSelf);
        Host.RunSeconds(0.2f);
        Assert.False(good.activeSelf);
        Assert.True(banner!.activeSelf);
        // Both screens stay listed although one has hidden again; the null call added nothing.
        Assert.Equal(2, CanvasManager.Canvases!.Count);

        // Key 4 is the developer's shortcut to the good-shot screen.
        Host.PressKey(KeyCode.Alpha4);
        Assert.True(good.activeSelf);
        Host.RunSeconds(CanvasManager.DiagnosticSeconds + 0.1f);
        Assert.False(good.activeSelf);
        Assert.Empty(Warnings);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_scalable_object_only_ever_shrinks_with_its_parent(float parentWidths, float expected)
    {
        RectTransform? piece = null;
        LoadFixture(_ =>
        {
            var canvas = UiKit.Canvas("Ui");
            // At 337.2 wide the piece keeps its full scale. Half of that, 168.6, gives 0.5, while
            // double still gives 1 because the scale is capped there.
            var parent = UiKit.Place("Parent", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(337.2f * parentWidths, 300));
            piece = UiKit.Place("Piece", parent, Vector2.Zero, new Vector2(40, 60), new Vector2(100, 50));
            piece.gameObject.AddComponent<ui_ScallableObject>();
        });
        Assert.Equal(expected, piece!.localScale.X, 3);
        // The offset from the anchor shrinks by the same factor: at 0.5, (40, 60) becomes (20,
        // 30).
        Assert.Equal(new Vector2(40, 60) * expected, piece.anchoredPosition);
    }

    /// <summary>
    /// The parent factors are 800 / 400 = 2 across and 150 / 300 = 0.5 down. Size mode multiplies
    /// RefMySize: 100 × 2 = 200 and 120 × 0.5 = 60. Scale mode multiplies the rectangle as placed,
    /// 100 by 50, giving 200 and 25. Uniform uses the smaller factor, 0.5, for both axes, so the
    /// width falls to 50.
    /// </summary>
    [Theory]
    [InlineData(false, false, 200f, 60f)]
    [InlineData(false, true, 50f, 60f)]
    [InlineData(true, false, 200f, 25f)]
    [InlineData(true, true, 50f, 25f)]
    public void The_smart_scaler_fits_size_or_scale_and_position_to_the_parent(bool useScale, bool uniform, float width, float height)
    {
        // Designed for a 400×300 parent, placed in an 800×150 one: twice as wide, half as high.
        RectTransform? me = null;
        LoadFixture(_ =>
        {
            var canvas = UiKit.Canvas("Ui");
            var parent = UiKit.Place("Parent", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(800, 150));
            me = UiKit.Place("Me", parent, Vector2.Zero, new Vector2(30, 40), new Vector2(100, 50));
            var s = me.gameObject.AddComponent<ui_SmartScaler>();
            s.ParentTransform = parent;
            s.RefParentSize = new Vector2(400, 300);
            // The reference height of 120 differs from the placed height of 50 on purpose: the
            // drawn height then shows which of the two the scaler started from.
            s.RefMySize = new Vector2(100, 120);
            s.ScaleSizeHor = s.ScaleSizeVert = s.ScalePosHor = s.ScalePosVert = true;
            s.UseScaleInsteadSize = useScale;
            s.UniformScale = uniform;
        });
        // The drawn size: the rectangle times its scale.
        Assert.Equal(width, me!.rect.width * me.localScale.X, 2);
        Assert.Equal(height, me.rect.height * me.localScale.Y, 2);
        // The position follows each axis's own factor in all four cases, uniform or not: 30 × 2 =
        // 60 and 40 × 0.5 = 20.
        Assert.Equal(new Vector2(60, 20), me.anchoredPosition);
    }

    [Fact]
    public void The_background_keeps_its_distance_to_the_camera_and_scrolls_slowly_sideways()
    {
        BackgoundScreen? back = null;
        LoadFixture(cam =>
        {
            new GameObject("UpdateManager").AddComponent<ToolBox.UpdateManager>();
            var plane = Primitives.Create(PrimitiveType.Plane, "Stars");
            plane.transform.position = new Vector3(0, 0, 50);
            // Inactive while the component is added, so that it does not wake before its camera
            // and material are assigned.
            plane.SetActive(false);
            back = plane.AddComponent<BackgoundScreen>();
            back.cam = cam.GetComponent<Camera>();
            back.starsMaterial = new Material(Color.white, "stars");
            plane.SetActive(true);
        });
        var uv0 = back!.GetComponent<MeshRenderer>()!.mesh!.uv[0];
        Camera.main!.transform.position = new Vector3(3, 0, 0);
        Host.RunSeconds(1f);
        // The camera moved 3 along X from the origin, and the background went with it while
        // staying 50 in front.
        Assert.Equal(new Vector3(3, 0, 50), back.transform.position);
        // About −1 / backgroundDistance after one second, with five percent either way for frame
        // timing. The value is negative, so the larger magnitude is the lower bound.
        Assert.InRange(back.BackgroundOffset.X, -1.05f / back.backgroundDistance, -0.95f / back.backgroundDistance);
        var uv = back.GetComponent<MeshRenderer>()!.mesh!.uv[0];
        // The scroll is applied to the mesh's texture coordinates, so a vertex must have moved by
        // the same offset.
        Assert.Equal(uv0.X + back.BackgroundOffset.X, uv.X, 5);

        back.UpdateSize();
        Assert.Equal(128f, back.transform.localScale.X);
    }

    [Fact]
    public void The_test_canvas_shows_the_scene_and_the_time_since_the_last_load()
    {
        TestCanvas? diag = null;
        LoadFixture(_ =>
        {
            var canvas = UiKit.Canvas("Diagnostics");
            // The canvas has to outlive the second scene load, since the same component is read
            // again afterwards.
            EngineObject.DontDestroyOnLoad(canvas.gameObject);
            diag = canvas.gameObject.AddComponent<TestCanvas>();
            diag.sceneName = UiKit.Label(UiKit.Place("Scene", canvas.transform, Vector2.Zero, Vector2.Zero, new Vector2(300, 40)), "", 20, Palette.TextLight);
            diag.stopWatchText = UiKit.Label(UiKit.Place("Time", canvas.transform, Vector2.Zero, new Vector2(0, 40), new Vector2(300, 40)), "", 20, Palette.TextLight);
        });
        Host.RunSeconds(1.5f);
        Assert.Equal("Scene: SoundFixture", diag!.sceneName!.text);
        Assert.Equal("Time: 1.5", diag.stopWatchText!.text);

        SceneManager.Register("Elsewhere", _ => { });
        SceneManager.LoadScene("Elsewhere");
        Host.RunSeconds(0.5f);
        Assert.Equal("Scene: Elsewhere", diag.sceneName.text);
        // Had the watch not restarted with the load, it would read about 2 seconds here: 1.5
        // before and 0.5 after.
        Assert.InRange(diag.stopWatch, 0.4f, 0.6f);
    }
}
