using Precinct.Game.Career;
using Precinct.Game.Localization;
using Xunit;

namespace Precinct.Game.Tests.Hub;

/// <summary>
/// The shipped hub stories and messages: texts the scenes only show after a tap or a level-up, so the
/// text check of the first frame never meets them.
/// </summary>
public class OverlayContentTests : GameTest
{
    [Fact]
    public void Every_event_offers_two_or_three_answers_that_differ_and_every_text_reads_in_both_languages()
    {
        // The file names mission scenes, which must be registered for it to load.
        GameBoot.RegisterScenes();
        var events = CareerContent.LoadOrEmpty(CareerContent.DefaultPath).RandomEvents;
        var table = LocalizationTable.TryLoad(LocalizationTable.DefaultPath, out var error) ?? throw new InvalidOperationException(error);
        var missing = new List<string>();
        void Check(string key)
        {
            foreach (var language in LocalizationTable.Languages)
                if (!table.TextsOf(language)!.ContainsKey(key)) missing.Add($"{language}: '{key}'");
        }

        Assert.True(events.Count >= 8, $"{events.Count} events");
        foreach (var ev in events)
        {
            Assert.InRange(ev.Variants.Count, 2, 3);
            Assert.Equal(ev.Variants.Count, ev.Variants.Select(v => (v.MoneyReward, v.EnergyReward)).Distinct().Count());
            Check(ev.Title);
            Check(ev.RandomEventStartText);
            foreach (var v in ev.Variants)
            {
                Check(v.VariantAnswerText);
                Check(v.VariantResultText);
            }
        }

        // A message for every rank one can be promoted to, the welcome for the first.
        Assert.Equal(PlayerLevelStatistics.PromotionsNames.Count, PromotionMessages.ByLevel.Count);
        for (int level = 1; level < PromotionMessages.ByLevel.Count; level++)
        {
            var m = PromotionMessages.ByLevel[level];
            Assert.NotNull(m);
            Check(m!.Title);
            Check(m.Text);
            Check(PlayerLevelStatistics.PromotionsNames[level]);
        }
        Check(PromotionMessages.WelcomeTitle);
        Check(PromotionMessages.WelcomeText);
        Assert.Empty(missing);
    }
}
