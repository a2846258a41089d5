/*
 * Checks how Camera maps between screen and world, and the order in which cameras are listed for
 * drawing. One test runs ScreenPointToRay and WorldToScreenPoint against each other as inverses;
 * the next pins the directions, which a round trip alone would not catch if both were flipped
 * alike.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    private static Camera MakeCamera(string name = "cam", float depth = 0f)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.depth = depth;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 640f, 360f, 5f)]
    [InlineData(10f, -20f, 35f, 100f, 650f, 12f)]
    [InlineData(45f, 90f, 0f, 1200f, 20f, 3f)]
    public void A_point_along_a_pixels_ray_lands_back_on_that_pixel(float pitch, float yaw, float roll, float px, float py, float distance)
    {
        var cam = MakeCamera();
        cam.transform.position = new Vector3(1f, 2f, -3f);
        cam.transform.rotation = Mathf.Euler(pitch, yaw, roll);
        var ray = cam.ScreenPointToRay(new Vector2(px, py));
        var s = cam.WorldToScreenPoint(ray.GetPoint(distance));
        Assert.Equal(px, s.X, 2);
        Assert.Equal(py, s.Y, 2);
        Assert.True(s.Z > 0f);
    }

    [Fact]
    public void Looking_along_plus_Z_right_is_right_up_is_up_and_behind_is_negative()
    {
        var cam = MakeCamera();
        var right = cam.WorldToScreenPoint(new Vector3(2f, 0f, 10f));
        var up = cam.WorldToScreenPoint(new Vector3(0f, 2f, 10f));
        var behind = cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f));
        Assert.True(right.X > Screen.width / 2f);
        // Screen Y grows downwards, so a point above the centre has the smaller Y.
        Assert.True(up.Y < Screen.height / 2f);
        // Z is the depth along the view axis, 10, not the straight distance to the point, which is
        // about 10.2.
        Assert.Equal(10f, right.Z, 4);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void Cameras_draw_by_depth_even_when_depth_changes_after_enabling()
    {
        Camera? a = null, b = null, c = null;
        LoadFixture(_ =>
        {
            a = MakeCamera("a", 5f);
            b = MakeCamera("b", -1f);
            c = MakeCamera("c", 2f);
        });
        Assert.Equal(new[] { b!, c!, a! }, Camera.allCameras.ToArray());
        a!.depth = -10f;
        // The depths are now -10, -1 and 2, and the new order is checked after a step; disabling b
        // below must show without one.
        Host.Step();
        Assert.Equal(new[] { a, b!, c! }, Camera.allCameras.ToArray());
        b!.enabled = false;
        Assert.Equal(new[] { a, c! }, Camera.allCameras.ToArray());
    }
}
