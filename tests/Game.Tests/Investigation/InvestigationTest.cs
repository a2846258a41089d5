using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Tests.Accident;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

/// <summary>An accident opened from the career's start scene and played to the stages, tapped through the pointer.</summary>
public abstract class InvestigationTest : AccidentTest
{
    protected ui_stagesManager Manager => ui_stagesManager.Instance ?? throw new InvalidOperationException("no investigation");
    protected InvestigationHud Hud => Manager.hud!;

    /// <summary>Opens <paramref name="scene"/> and runs its footage to the witness stage.</summary>
    protected void ToStages(string scene = Parking)
    {
        Open(scene);
        RunToEnd();
        Host.Step(2);
        Assert.True(Manager.reviewed);
    }

    protected void Tap(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.isActiveAndEnabled, $"{button.gameObject.name} is not on screen");
        Host.Tap(((RectTransform)button.transform).ScreenRect.center);
        Host.Step(2);
    }

    protected string AdvanceLabel => Hud.advanceText!.text;
}
