/*
 * Plays the staged part of an accident investigation through its on-screen buttons and checks how
 * the stage manager, the party choices, the fix icons and the viewpoints answer. The scene cases
 * start with ToStages, which leaves the manager at the witness stage, and then move by Tap or by
 * calling the manager directly. Level, expenses and the current viewpoint are static state, so a
 * case sets them or compares with a value read beforehand. The verdict theory needs no scene,
 * because it hands plain records to the static Verdict.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Stages;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

public class StageTests : InvestigationTest
{
    [Fact]
    public void The_footage_lands_on_the_witnesses_back_stops_at_the_first_stage_and_advance_reaches_done()
    {
        ToStages();
        Assert.Equal(ui_stagesManager.WitnessStageNum, ui_stagesManager.Stage);
        Assert.True(Hud.witnessStage!.activeSelf && !Hud.fixStage!.activeSelf && !Hud.decideStage!.activeSelf);
        Assert.Equal("Decide", AdvanceLabel);
        // Reaching the stages must cost nothing, or the charges for fixes would start from a wrong
        // base.
        Assert.Equal(0f, PlayerLevelStatistics.CurrentExpences);

        Tap(Hud.back);
        Assert.Equal(ui_stagesManager.FixStageNum, ui_stagesManager.Stage);
        Assert.True(Hud.fixStage!.activeSelf && !Hud.witnessStage!.activeSelf);
        Assert.Equal("Skip", AdvanceLabel);
        // At a low level the fix stage is as far back as it goes, however often Back is pressed.
        for (int i = 0; i < 3; i++) Manager.GetBack();
        Assert.Equal(ui_stagesManager.FixStageNum, ui_stagesManager.Stage);

        // Higher up one more step leads out of the stages, and no further: advance works at once.
        PlayerLevelStatistics.PlayerLevel = 5;
        // The first call leaves the fix stage and the other three must change nothing. If they
        // were counted, the single advance below would not be enough to return to the witness
        // stage.
        for (int i = 0; i < 4; i++) Manager.GetBack();
        Assert.Equal(ui_stagesManager.NoStage, ui_stagesManager.Stage);
        Tap(Hud.advance);
        Assert.Equal(ui_stagesManager.WitnessStageNum, ui_stagesManager.Stage);
        Tap(Hud.advance);
        Assert.Equal(ui_stagesManager.DecideStageNum, ui_stagesManager.Stage);
        Assert.Equal("Done", AdvanceLabel);
        // The label changes to Done on arrival, but the button stays dead until a party is named,
        // and arriving does not itself decide the case.
        Assert.False(Hud.advance!.interactable, "Done can be pressed with nobody named");
        Assert.False(Manager.IsDecided);
    }

    [Fact]
    public void Naming_a_party_clears_the_other_and_the_decide_button_follows_the_choice()
    {
        ToStages();
        Tap(Hud.advance);
        var (a, b) = (Hud.parties[0], Hud.parties[1]);
        Tap(a.GetComponent<Button>());
        Assert.True(a.Chosen && a.ToFault!.activeSelf);
        Assert.True(Hud.advance!.interactable);

        Tap(b.GetComponent<Button>());
        Assert.True(b.Chosen && b.ToFault!.activeSelf);
        Assert.False(a.Chosen || a.ToFault!.activeSelf, "the first party stayed named");

        // A tap on the party already named takes the name back, so the choice can return to nobody
        // and the button must go dead again.
        Tap(b.GetComponent<Button>());
        Assert.False(b.Chosen || b.ToFault!.activeSelf);
        Assert.False(Hud.advance.interactable, "Done can be pressed once nobody is named again");
    }

    /// <summary>
    /// Carries just the two flags that Verdict compares, so a verdict can be judged without
    /// building parties in a scene.
    /// </summary>
    private sealed record Choice(bool ImToFault, bool Chosen) : IFaulteeChoice;

    [Theory]
    [InlineData("the party at fault named", true, "T+,F-")]
    [InlineData("the wrong party named", false, "T-,F+")]
    [InlineData("nobody named", false, "T-,F-")]
    [InlineData("nobody at fault and nobody named", true, "F-,F-")]
    [InlineData("no parties", true, "")]
    public void The_verdict_is_won_only_when_every_party_is_named_exactly_as_it_was_at_fault(string why, bool won, string parties)
    {
        // Each entry is T or F for being at fault, then + or - for being named: "T-,F+" becomes
        // (true, false) and (false, true), two mismatches and a loss. Dropping empty entries turns
        // "" into an empty list; otherwise p[0] would fail on it.
        var choices = parties.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(p => (IFaulteeChoice)new Choice(p[0] == 'T', p[1] == '+')).ToList();
        Assert.True(won == ui_stagesManager.Verdict(choices), why);
    }

    [Fact]
    public void A_fix_charges_once_puts_the_scene_right_and_its_expenses_reach_the_report_and_the_result()
    {
        ToStages();
        Tap(Hud.back);
        Host.Step(2);
        var board = Hud.fixes!;
        Assert.Equal(4, board.icons.Count);
        Assert.All(board.icons, i => Assert.True(i.gameObject.activeInHierarchy && i.inited));

        var parts = board.icons.First(i => i.CarToFix != null);
        var car = parts.CarToFix!;
        float before = PlayerLevelStatistics.CurrentExpences;
        Tap(parts.IconButton);
        // The second press calls the handler directly, so the single charge must be kept by the
        // icon itself and not just by a button that no longer takes taps.
        parts.OnButtonClick();
        Assert.Equal(before + parts.IconCost, PlayerLevelStatistics.CurrentExpences);
        Assert.All(car.fallingParts, p => Assert.Equal(Precinct.Game.Missions.Investigation.CarDamage.FallingPartMarker.None, p.marker));

        var glass = board.icons.First(i => i.ObjectsUnresolved.Count > 0);
        var debris = glass.ObjectsUnresolved[0];
        Tap(glass.IconButton);
        Assert.False(debris.activeSelf, "the glass is still on the road");
        Assert.Equal("Skip", AdvanceLabel);
        // The open icons are gathered before the first tap, because each tap changes the Open flag
        // that selects them. The label turns from Skip to Next only when none is left.
        foreach (var icon in board.icons.Where(i => i.Open).ToList()) Tap(icon.IconButton);
        Assert.Equal("Next", AdvanceLabel);
        Assert.True(board.AllResolved);
        int spent = board.icons.Sum(i => i.IconCost);
        Assert.Equal(spent, board.Spent);

        // Two advances lead from the fix stage past the witness stage to the decision, where the
        // party at fault is named and Done pressed.
        Tap(Hud.advance);
        Tap(Hud.advance);
        Tap(Hud.parties.First(p => p.ImToFault).GetComponent<Button>());
        Tap(Hud.advance);
        Assert.True(Manager.IsDecided);
        float total = PlayerLevelStatistics.CurrentExpences;
        // The total may be larger than the fixes, as other costs can join it, but it must never
        // drop below them.
        Assert.True(total >= spent, $"the total {total} lost the fixes' {spent}");
        var report = Manager.verdict!.damages!;
        Assert.True(Host.RunUntil(() => report.ExpensesText!.text.Length > 0, 3f));
        // Expenses are held as a positive float and shown as a negative whole amount: a total of
        // 120 is formatted from -120.
        Assert.Equal(Money.Format(-(int)MathF.Round(total)), report.ExpensesText!.text);
        // Showing the report must neither charge again nor reset the total.
        Assert.Equal(total, PlayerLevelStatistics.CurrentExpences);
    }

    [Fact]
    public void Going_back_from_the_first_viewpoint_wraps_to_the_last()
    {
        ToStages();
        var views = CameraPositionAlternator.Instance!;
        CameraPositionAlternator.CurrPos = 0;
        Tap(Hud.prevView);
        Assert.Equal(views.Positions.Count - 1, CameraPositionAlternator.CurrPos);
        // The index could wrap while the camera stayed behind, so the camera's own position is
        // compared too.
        Assert.Equal(views.Positions[^1].position, views.Camera!.transform.position);
        Tap(Hud.nextView);
        Assert.Equal(0, CameraPositionAlternator.CurrPos);
    }
}
