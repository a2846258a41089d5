using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Shell;
using Xunit;
using static Precinct.Game.Tests.Shell.ShellFixture;

namespace Precinct.Game.Tests.Shell;

/// <summary>The end of a career day: the day-over screen, its wage, and on to the next day.</summary>
public class DayOverTests : DebriefTest
{
    /// <summary>Plays day 1 through; its last win opens the day-over screen.</summary>
    private int FinishDayOne()
    {
        StartDay();
        EndMission("WinButton");
        TapDebriefing();
        EndMission("WinButton");
        TapDebriefing();
        Assert.True(DayOver.isActiveAndEnabled);
        // Day 1's wins raised two ranks; as if the hub had celebrated them, so the next day starts at once.
        PlayerLevelStatistics.needShowPromotion = false;
        return PlayerLevelStatistics.PlayerMoney;
    }

    [Theory]
    [InlineData(1f)]  // closed before the wage was paid: paid on closing
    [InlineData(3f)]  // paid at 2 s: closing does not pay it again
    public void The_wage_is_paid_exactly_once_per_showing_and_the_next_day_starts(float closeAfter)
    {
        int before = FinishDayOne();
        int wage = ui_DayOverScreen.Wage;
        Assert.Equal(PlayerLevelStatistics.GetWageAtLevel(2), wage);
        Assert.Equal(1, ui_DayOverScreen.CurrentDayNumber);
        Assert.Equal("Week 1", DayOver.WeekText!.text);
        Assert.Equal(5, DayOver.icons.Count);
        // The screen says what it pays from the first frame, and offers to double it only once it is paid.
        Assert.Equal("$" + wage, DayOver.WageText!.text);
        Assert.False(DayOver.Reward!.gameObject.activeSelf);
        Assert.Equal("Tomorrow's shift costs 1 energy (you have 10)", DayOver.EnergyText!.text);

        Host.RunSeconds(closeAfter);
        Assert.Equal("$" + wage, DayOver.WageText!.text);
        Assert.Equal(closeAfter > DayOver.delay, DayOver.Reward.gameObject.activeSelf);
        if (closeAfter > DayOver.delay)
        {
            Assert.Equal(before + wage, PlayerLevelStatistics.PlayerMoney);
            Assert.Equal(ui_DayOverScreen.BillsFor(wage), DayOver.SpawnedMoney.Count);
            Tap(DayOverView.ContinueButtonName);
        }
        else
        {
            Assert.Equal(before, PlayerLevelStatistics.PlayerMoney);
            Assert.False(DayOver.NoAD!.gameObject.activeSelf);  // the continue button shows after 1.5 s
            DayOver.NextDayClick();
            Settle();
        }

        Assert.False(DayOver.gameObject.activeSelf);
        Assert.Equal(before + wage, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal(2, ScenesLoader.TotalDays);
        Assert.Equal(A, Active);
        Host.RunSeconds(3f);
        Assert.Equal(before + wage, PlayerLevelStatistics.PlayerMoney);
    }

    [Fact]
    public void The_advertisement_pays_a_second_wage_and_continues()
    {
        int before = FinishDayOne();
        int wage = ui_DayOverScreen.Wage;
        Host.RunSeconds(2.5f);
        Host.TapObject(DayOverView.RewardButtonName);
        WatchAnyAdvertisement(pausesTheGame: false);

        Assert.Equal(before + 2 * wage, PlayerLevelStatistics.PlayerMoney);
        Assert.Equal("$" + 2 * wage, DayOver.WageText!.text);
        Assert.Equal(2, DayOver.WagesPaid);
        Assert.False(DayOver.gameObject.activeSelf);
        Assert.Equal(A, Active);
    }

    [Fact]
    public void Only_the_next_coming_day_pulses()
    {
        FinishDayOne();
        Assert.Null(DayOver.icons[0].GetComponent<Animator>());  // the done day stands still
        Host.RunSeconds(0.5f);
        float first = BadgeScale(1);
        Host.RunSeconds(0.4f);
        Assert.True(DayOver.icons[1].GetComponent<Animator>()!.isActiveAndEnabled);
        Assert.NotEqual(1f, first);
        Assert.NotEqual(first, BadgeScale(1));
        for (int i = 2; i < DayOver.icons.Count; i++)
        {
            Assert.False(DayOver.icons[i].GetComponent<Animator>()!.enabled);
            Assert.Equal(1f, BadgeScale(i));
        }
    }

    private float BadgeScale(int icon) => DayOver.icons[icon].transform.Find(DayOverView.BadgeName)!.localScale.X;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 3)]
    public void Five_days_make_a_week(int dayNumber, int week) => Assert.Equal(week, ui_DayOverScreen.WeekOf(dayNumber));

    [Theory]
    [InlineData(25, 3)]
    [InlineData(30, 3)]
    [InlineData(31, 4)]
    [InlineData(0, 0)]
    public void One_bill_flies_for_every_ten_of_the_wage(int wage, int bills) => Assert.Equal(bills, ui_DayOverScreen.BillsFor(wage));
}
