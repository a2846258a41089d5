/*
 * Tests the arithmetic of rewards without loading scenes. ExperienceCount adds a reward to the
 * static player level and experience, either at once through Finish or in steps through Advance.
 * CareerLedger pays a mission's reward plus the temporary money once after each SceneOpened.
 * Because the player state is static, each case sets it through Player before it counts or pays.
 */
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

/// <summary>The career's books: experience counted onto the player level by level, and a win paid once per play.</summary>
public class CareerLedgerTests : CareerTest
{
    private static void Player(int level, float xp)
    {
        // Initialising comes first, as the level and experience set below must be the last values
        // written.
        PlayerLevelStatistics.InitPlrStatisitcs();
        PlayerLevelStatistics.PlayerLevel = level;
        PlayerLevelStatistics.currentXP = xp;
    }

    // Thresholds to leave levels 0..6: 5, 9, 21, 100, 100, 120, 130 (130 from then on).
    [Theory]
    [InlineData(0, 3f, 1f, 0, 4f, 0)]
    [InlineData(0, 3f, 2f, 1, 0f, 1)]
    [InlineData(0, 3f, 40f, 3, 8f, 3)]
    [InlineData(2, 20f, 101f, 4, 0f, 2)]
    [InlineData(6, 0f, 130f, 7, 0f, 1)]
    [InlineData(7, 100f, 40f, 7, 10f, 0)]
    [InlineData(7, 100f, 1e6f, 7, 10f, 0)]
    [InlineData(0, 0f, 1e6f, 7, 75f, 7)]
    [InlineData(3, 5f, 0f, 3, 5f, 0)]
    [InlineData(3, 5f, -4f, 3, 5f, 0)]
    [InlineData(3, 5f, float.NaN, 3, 5f, 0)]
    public void A_count_raises_one_level_per_threshold_passed_and_wraps_at_the_top(int level, float xp, float reward, int endLevel, float endXp, int levelUps)
    {
        // From 3 with a reward of 40: 43 - 5 - 9 - 21 = 8, three levels up. Reaching a threshold
        // exactly is enough, as 3 + 2 shows. At level 7 the bar wraps by 130 without a level-up:
        // 100 + 40 leaves 10. Zero, negative and NaN rewards change nothing.
        Player(level, xp);
        var count = new ExperienceCount(reward);
        count.Finish();
        Assert.True(count.Done);
        Assert.Equal(endLevel, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(endXp, PlayerLevelStatistics.currentXP, 0.01f);
        Assert.Equal(levelUps, count.LevelUps);
    }

    [Fact]
    public void Counting_in_small_steps_ends_where_counting_at_once_does_and_each_level_comes_when_the_bar_fills()
    {
        Player(0, 3f);
        var count = new ExperienceCount(40f);
        var levelAt = new List<double>();
        while (!count.Done)
            if (count.Advance(0.25) > 0) levelAt.Add(count.Shown);
        // Shown counts on from the 3 already held, so the levels fall at 5, 5 + 9 and 5 + 9 + 21,
        // and the count ends at 3 + 40. Steps of 0.25 are exact in binary, which allows exact
        // comparison.
        Assert.Equal(new[] { 5d, 14d, 35d }, levelAt);
        Assert.Equal(3, PlayerLevelStatistics.PlayerLevel);
        Assert.Equal(8f, PlayerLevelStatistics.currentXP, 0.001f);
        Assert.Equal(0, count.Advance(5));
        Assert.Equal(43d, count.Shown);
    }

    [Fact]
    public void A_win_is_paid_once_per_play_however_often_it_is_reported()
    {
        Player(0, 0f);
        PlayerLevelStatistics.PlayerMoney = 200;
        var mission = new MissionInfo { Name = "MA", MoneyReward = 60 };
        CareerLedger.SceneOpened();
        PlayerLevelStatistics.AddTempMoney(15);
        Assert.True(CareerLedger.PayWin(mission));
        PlayerLevelStatistics.AddTempMoney(15);
        // The refused report leaves the second 15 in the temporary money: the total stays 200 + 60
        // + 15, and that 15 is paid with the next win.
        Assert.False(CareerLedger.PayWin(mission));
        Assert.Equal(275, PlayerLevelStatistics.PlayerMoney);

        // The next scene is a new play: its win pays.
        CareerLedger.SceneOpened();
        Assert.True(CareerLedger.PayWin(mission));
        Assert.Equal(275 + 60 + 15, PlayerLevelStatistics.PlayerMoney);
    }
}
