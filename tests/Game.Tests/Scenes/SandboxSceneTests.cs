/*
 * Runs the sandbox yard as a player would, with taps on its buttons, and reads the outcome from
 * its controller, actors and panel. Load registers the scenes, opens the yard and steps one frame
 * before it looks for the controller, so each test starts from a running scene.
 */
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Scenes;

public class SandboxSceneTests : GameTest
{
    private SandboxController Load()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(SandboxScene.Name);
        Host.Step();
        return EngineObject.FindObjectOfType<SandboxController>() ?? throw new InvalidOperationException("no sandbox controller");
    }

    [Fact]
    public void The_yard_runs_clean_and_its_crates_come_to_rest_on_the_ground()
    {
        var yard = Load();
        Host.RunSeconds(6f);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
        foreach (var crate in yard.actors!.Crates)
        {
            // The height range catches a crate that sank through the ground or hangs too high, and
            // the speed limit below catches one that is still falling or sliding.
            Assert.InRange(crate.transform.position.Y, 0.3f, 1.6f);
            Assert.True(crate.velocity.Length() < 0.1f, $"{crate.name} still moves at {crate.velocity.Length()}");
        }
        Assert.Contains("4/4", yard.panel!.Status.text);
        Assert.True(yard.actors.Smoke.particleCount > 10);
    }

    [Fact]
    public void The_siren_button_switches_sound_and_lights_through_a_tap()
    {
        // The language has to be set before Load, as the captions are compared with the Russian
        // texts as soon as the yard is open.
        GameBoot.Configure(new GameLaunchSettings(LocalizationTable.Russian));
        var yard = Load();
        var russian = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out _)!.TextsOf(LocalizationTable.Russian)!;
        Assert.Equal(russian[SandboxController.SirenKey], yard.panel!.SirenCaption.text);
        Host.TapObject("SirenButton");
        Assert.True(yard.SirenOn);
        Assert.True(yard.actors!.Siren.isPlaying);
        Assert.Equal(russian[SandboxController.StopSirenKey], yard.panel.SirenCaption.text);
        // One lamp away from its base colour is enough, so the check does not depend on which of
        // the two is changed at this frame.
        Assert.True(yard.actors.SirenRed.color != Art.Palette.SirenRed || yard.actors.SirenBlue.color != Art.Palette.SirenBlue);
        Host.TapObject("SirenButton");
        Assert.False(yard.SirenOn);
        Assert.False(yard.actors.Siren.isPlaying);
    }

    [Fact]
    public void Slow_motion_lasts_only_while_switched_on_and_never_outlives_the_scene()
    {
        Load();
        Host.TapObject("SlowMotion");
        Assert.Equal(SandboxController.SlowTimeScale, Time.timeScale);
        Host.TapObject("SlowMotion");
        Assert.Equal(1f, Time.timeScale);

        // This third tap leaves slow motion on deliberately, so that the reload below has
        // something to undo.
        Host.TapObject("SlowMotion");
        Assert.Equal(SandboxController.SlowTimeScale, Time.timeScale);
        SceneManager.LoadScene(SandboxScene.Name);
        Host.Step();
        Assert.Equal(1f, Time.timeScale);
    }
}
