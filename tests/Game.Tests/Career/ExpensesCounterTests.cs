/*
 * Runs the expense counter in a small scene built for the purpose, with a canvas, a total and a
 * label prefab. Host steps the frames, so label movement, label lifetime and the wage timer are
 * checked against exact amounts of game time. The running total of expenses is class-wide and
 * separate from the player's money. The second test adds an expense with no such scene loaded.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;
using Xunit;

namespace Precinct.Game.Tests.Career;

public class ExpensesCounterTests : CareerTest
{
    private PlayerLevelStatistics LoadInvestigation()
    {
        PlayerLevelStatistics? stats = null;
        // The builder runs as part of loading the scene and hands the component out through the
        // captured variable, so it is set only once the scene is loaded.
        SceneManager.Register("Investigation", _ =>
        {
            var canvas = GameObject.CreateUI("Canvas", null);
            canvas.AddComponent<Canvas>();
            stats = new GameObject("Stats").AddComponent<PlayerLevelStatistics>();
            stats.ExpensesCounterCanvas = canvas;
            stats.CurrentExpencesText = GameObject.CreateUI("Total", canvas.transform).AddComponent<Text>();
            stats.ExpensesAddedEffectPrefab = new Prefab("ExpenseLabel", parent =>
            {
                var label = GameObject.CreateUI("ExpenseLabel", parent);
                GameObject.CreateUI("Amount", label.transform).AddComponent<Text>();
                return label;
            });
            stats.ExpensesAddedEffectPos = new Vector3(100, -40, 7);
            stats.ExpensesAddedEffectVelocity = new Vector2(0, 2);
            stats.ExpensesAddedEffectLifetime = 1f;
        });
        SceneManager.LoadScene("Investigation");
        Host.Step();
        return stats!;
    }

    [Fact]
    public void An_expense_floats_up_and_goes_while_wages_add_up_until_the_late_stages()
    {
        PlayerPrefs.SetString("app_version", "1.0.0");
        PlayerPrefs.SetInt("currentMoneyInspector", 300);
        var stats = LoadInvestigation();

        PlayerLevelStatistics.AddExpenses(35);
        var label = GameObject.Find("ExpenseLabel")!;
        Assert.Same(stats.ExpensesCounterCanvas!.transform, label.transform.parent);
        Assert.Equal("-35", label.GetComponentInChildren<Text>()!.text);
        // Only x and y of the configured position reach the label; the 7 is dropped.
        Assert.Equal(new Vector2(100, -40), ((RectTransform)label.transform).anchoredPosition);
        Assert.Equal("35", stats.CurrentExpencesText!.text);

        Host.Step(10);
        // Ten frames of 1/60 s raise it by 20, so the velocity of 2 means 2 units per 1/60 s.
        Assert.Equal(new Vector2(100, -20), ((RectTransform)label.transform).anchoredPosition);
        // At 144 frames a second it rises as far in the same time.
        Host.FrameTime = 1f / 144f;
        // 24 frames at 144 a second last 1/6 s, as long as the ten frames before, so it rises
        // another 20, from -20 to 0.
        Host.Step(24);
        Host.FrameTime = 1f / 60f;
        Assert.Equal(0f, ((RectTransform)label.transform).anchoredPosition.Y, 2);
        // A third of a second has passed already, so one more takes the label beyond its lifetime
        // of 1 s.
        Host.RunSeconds(1f);
        Assert.True(label.IsDestroyed);
        Assert.Empty(stats.CurrentExpensesEffects);

        // The wage timer (15 s from the scene's start) adds 20 once.
        Host.RunSeconds(14.5f);
        Assert.Equal(55f, PlayerLevelStatistics.CurrentExpences);
        Assert.Equal("55", stats.CurrentExpencesText.text);

        PlayerLevelStatistics.InvestigationStage = 4;
        // This runs past the 30 s mark, where an earlier stage would have added another 20.
        Host.RunSeconds(20f);
        Assert.Equal(55f, PlayerLevelStatistics.CurrentExpences);
        // Expenses are shown only.
        Assert.Equal(300, PlayerLevelStatistics.PlayerMoney);
    }

    [Fact]
    public void Without_a_counter_in_the_scene_an_expense_is_only_logged()
    {
        var lines = new List<string>();
        void Listen(LogLevel _, string text) => lines.Add(text);
        // Listens to all levels, since the inherited log list keeps only warnings and worse.
        Debug.MessageLogged += Listen;
        try
        {
            PlayerLevelStatistics.AddExpenses(35);
        }
        finally
        {
            // The event is class-wide, so a listener left on it would go on collecting in later
            // tests.
            Debug.MessageLogged -= Listen;
        }
        Assert.Equal(["No level stat object in level"], lines);
        Assert.Equal(0f, PlayerLevelStatistics.CurrentExpences);
    }
}
