/*
 * Checks the money and experience counters and the flying bills on a bare canvas, without a
 * career. Each test sets the player's statistics or spawns the bills, steps the host so the
 * components update, and then reads what they show.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;

namespace Precinct.Game.Tests.Shell;

public class CounterTests : GameTest
{
    [Theory]
    [InlineData(0, 0, 35)]
    [InlineData(1000, 250, 0)]
    [InlineData(500, -300, 0)]
    public void The_money_counter_rolls_from_the_balance_to_the_balance_with_mission_money(int balance, int change, int earned)
    {
        // Loaded first, so the first read of the balance does not load over what the case sets.
        PlayerLevelStatistics.InitPlrStatisitcs();
        PlayerLevelStatistics.PlayerMoney = balance;
        var canvas = Art.UiKit.Canvas("Hud");
        var bar = ShellTemplates.MoneyCounter(canvas.transform, Vector2.Zero, Vector2.Zero);
        Host.Step();
        Assert.Equal("$" + balance, bar.Text!.text);

        PlayerLevelStatistics.PlayerMoney = balance + change;
        PlayerLevelStatistics.AddTempMoney(earned);
        // The counter must end on the balance plus the mission money: 0 + 0 + 35 = 35, 1000 + 250
        // = 1250, 500 - 300 = 200.
        int target = balance + change + earned;
        Host.Step();
        Assert.Equal(target > balance, bar.increase);
        bool overshot = false;
        Assert.True(Host.RunUntil(() =>
        {
            // Looked at on each check while rolling, since a counter that passed the target and
            // came back would still end on the right number. The side to watch follows the
            // direction of the change.
            overshot |= change >= 0 ? bar.MoneyCache > target : bar.MoneyCache < target;
            return bar.MoneyCache == target;
        }, 10f));
        Host.Step();
        Assert.False(overshot);
        Assert.Equal(("$" + target, false, 1f), (bar.Text.text, bar.increase, bar.spring));
    }

    [Fact]
    public void The_experience_counter_shows_gathered_over_needed_in_whole_numbers()
    {
        var canvas = Art.UiKit.Canvas("Hud");
        var counter = ShellTemplates.ExperienceCounter(canvas.transform, Vector2.Zero, Vector2.Zero);
        // Experience is kept whole: a fraction set is dropped, as the store always dropped it.
        PlayerLevelStatistics.currentXP = 2.8f;
        Host.Step();
        Assert.Equal("2 \\ 5", counter.TMPText!.text);
        // The needed amount follows the level, 5 at level 0 and 9 at level 1, and the same counter
        // must pick up the change.
        PlayerLevelStatistics.PlayerLevel = 1;
        PlayerLevelStatistics.currentXP = 0f;
        Host.Step();
        Assert.Equal("0 \\ 9", counter.TMPText.text);
    }

    [Fact]
    public void Bills_burst_out_and_end_at_the_money_counter()
    {
        var canvas = Art.UiKit.Canvas("Hud");
        // The bills need this counter on the canvas as the target they fly to.
        ShellTemplates.MoneyCounter(canvas.transform, new Vector2(1f, 0f), new Vector2(-24, 24));
        var panel = Art.UiKit.Fill("Bills", canvas.transform);
        var bills = new List<GameObject>();
        for (int i = 0; i < 8; i++)
        {
            var bill = EngineObject.Instantiate(ShellTemplates.Bill, panel);
            ((RectTransform)bill.transform).anchoredPosition = new Vector2(640, 600);
            bills.Add(bill);
        }
        Host.Step();
        var first = bills[0].GetComponent<ui_MoneyBillParticle>()!;
        Assert.NotNull(first.TargetRT);
        // The burst direction may vary in length from 130 to 170.
        Assert.Equal(150f, first.Direction.Length(), 20f);
        Assert.True(Host.RunUntil(() => bills.TrueForAll(b => !EngineObject.IsAlive(b)), 5f), "a bill never reached the counter");
    }
}
