/*
 * Checks which light is chosen as the sun, and that a runtime reset restores the render settings.
 */
using Xunit;

namespace Precinct.Engine.Tests.Rendering;

public class LightTests : EngineTest
{
    [Fact]
    public void The_sun_is_the_first_live_directional_light_and_shines_along_its_forward()
    {
        Light? lamp = null, first = null, second = null;
        LoadFixture(_ =>
        {
            lamp = new GameObject("lamp").AddComponent<Light>();
            // The lamp is made first, so a choice that ignored the type would return it. The other
            // two keep the default type, which must be directional.
            lamp.type = LightType.Point;
            first = new GameObject("sun").AddComponent<Light>();
            second = new GameObject("moon").AddComponent<Light>();
        });
        Assert.Same(first, Light.sun);
        first!.gameObject.SetActive(false);
        Assert.Same(second, Light.sun);
        second!.transform.rotation = Mathf.Euler(90f, 0f, 0f);
        var d = second.direction;
        // A pitch of 90 degrees turns the forward axis from level to straight down, so Y is -1.
        Assert.Equal(-1f, d.Y, 4);
        second.enabled = false;
        Assert.Null(Light.sun);
    }

    [Fact]
    public void Reset_puts_ambient_and_fog_back()
    {
        RenderSettings.fog = true;
        RenderSettings.ambientIntensity = 3f;
        Runtime.Reset();
        Assert.False(RenderSettings.fog);
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.ambientLight);
        Assert.NotEqual(3f, RenderSettings.ambientIntensity);
    }
}
