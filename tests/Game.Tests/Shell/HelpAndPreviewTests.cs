/*
 * Checks two small screen pieces by running frames and game time: the help message that leaves
 * after a touch, and the preview scenes that show a shell window without a career. The help is
 * assembled by hand inside a running mission, while the previews are loaded as registered scenes.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Scenes;
using Xunit;

namespace Precinct.Game.Tests.Shell;

public class HelpAndPreviewTests : ShellTest
{
    [Fact]
    public void The_help_goes_the_frame_after_the_first_touch_and_its_advertisement_button_a_second_later()
    {
        InFirstMission();
        var message = new GameObject("HelpMessage");
        var adButton = new GameObject("AdRewardButton");
        var help = new GameObject("Help").AddComponent<ui_HelpMessage>();
        help.HelpMessage = message;
        help.adRewardButton = adButton;
        // Ten frames without a touch show that time alone does not remove the message.
        Host.Step(10);
        Assert.True(message.activeSelf);

        Host.PointerDown(new Vector2(640, 360));
        Host.Step();
        Assert.True(help.used);
        // The touch is noticed in the first frame and acted on in the second, so the pointer is
        // held down over both.
        Host.Step();
        Host.PointerUp();
        Assert.False(message.activeSelf);
        Assert.False(help.enabled);
        Host.RunSeconds(0.8f);
        Assert.True(adButton.activeSelf);
        // The button is there after 0.8 seconds and gone after 1.2, although the help component is
        // already disabled by then.
        Host.RunSeconds(0.4f);
        Assert.False(adButton.activeSelf);
    }

    [Theory]
    [InlineData(ShellPreviewScene.DoubleRewardName)]
    [InlineData(ShellPreviewScene.RateUsName)]
    public void A_preview_rolls_its_counter_up_and_opens_its_window(string scene)
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        // Half a second past the moment at which the preview opens its window.
        Host.RunSeconds(ShellPreview.WindowAt + 0.5f);
        var bar = EngineObject.FindObjectOfType<ui_MoneyBar>()!;
        Assert.True(Host.RunUntil(() => bar.MoneyCache == 170, 5f));
        // Any name other than RateUsName falls to the double-reward window, so a further preview
        // needs a branch of its own.
        bool open = scene == ShellPreviewScene.RateUsName
            ? EngineObject.FindObjectOfType<ui_RateUsWindow>()!.IsOpen
            : EngineObject.FindObjectOfType<ui_doubleMissionReward>()!.IsOpen;
        Assert.True(open);
        Assert.Equal(0, Debug.ErrorCount + Debug.ExceptionCount);
    }
}
