/*
 * Drives the identikit mission from the witness's sentences, through drawing, to picking a person
 * out of the line-up. Most cases open a scene and press the real buttons through the host, then
 * read the controller's state. The line-up cases first go through ToLineup, which also waits for
 * the camera to land. A separate theory builds line-ups straight from a case seed, without a
 * scene, to check that the clues single out one person. The offer cases check what the hint button
 * does for different advertising outcomes.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Faces;
using Precinct.Game.Missions.Investigation.Identikit;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Evidence;

public class IdentikitTests : GameTest
{
    private PhotorobotController Open(string scene = "Identikit_LineupRoom")
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        Host.Step(2);
        return PhotorobotController.Instance ?? throw new InvalidOperationException("no identikit");
    }

    /// <summary>Presses "Next" until the line-up is up and the camera has landed.</summary>
    private void ToLineup(PhotorobotController c)
    {
        while (!c.InLineup) Host.TapObject(IdentikitHud.NextButtonName);
        // Taps and swipes are aimed through the camera, so the flight must be over first; 0.2
        // seconds are added as margin.
        Host.RunSeconds(PhotorobotController.FlightSeconds + 0.2f);
    }

    [Fact]
    public void With_three_sentences_the_fourth_press_starts_the_line_up_and_hides_the_last_caption()
    {
        var c = Open();
        Assert.Equal(3, c.suspectDescriptions.Count);
        // The first sentence is already showing when the scene opens, so two presses reach index 2
        // and the third press starts the line-up.
        Assert.Equal(c.suspectDescriptions[0], c.currentText!.Key);
        Host.TapObject(IdentikitHud.NextButtonName);
        Host.TapObject(IdentikitHud.NextButtonName);
        // The caption object is kept from before the press, so that Hidden is read from the last
        // sentence's own caption.
        var last = c.currentText!;
        Assert.Equal(c.suspectDescriptions[2], last.Key);
        Assert.False(c.InLineup);
        Host.TapObject(IdentikitHud.NextButtonName);
        Assert.True(c.InLineup);
        Assert.True(last.Hidden);
        Assert.False(c.drawable!.enabled);
        Assert.False(c.drawingUI!.activeSelf);
        Assert.True(c.selectingUI!.activeSelf);
        Assert.Same(c.suspectsList[0], c.currentSuspect);
    }

    [Fact]
    public void While_drawing_a_swipe_draws_and_never_moves_the_line_up_camera()
    {
        var c = Open();
        var sheet = ((RectTransform)c.drawable!.transform).ScreenRect;
        // The swipe crosses 240 pixels of the sheet, and the paint count proves that it reached
        // the drawing; without that, a still camera would say little.
        Host.Drag(sheet.center - new Vector2(120f, 0f), sheet.center + new Vector2(120f, 30f), 0.4f);
        Host.RunSeconds(0.3f);
        Assert.True(c.drawable.Painted > 100, "the stroke drew nothing");
        // Off the sheet and its panels too, over the room behind them.
        var below = new Vector2(Screen.width * 0.7f, Screen.height * 0.95f);
        Host.Drag(below, below - new Vector2(300f, 0f), 0.4f);
        Assert.Equal(0f, c.selectingCamera!.m_PathPosition);
    }

    [Fact]
    public void A_tap_picks_a_person_and_the_rail_goes_to_a_third_for_the_second_of_four_and_to_the_end_for_the_last()
    {
        var c = Open();
        ToLineup(c);
        Assert.Equal(4, c.suspectsList.Count);
        var cam = Camera.main!;
        var second = c.suspectsList[1];
        // The aim point is 1.1 units above the person's position, then projected to the screen, so
        // that the tap lands on the body and not at the feet.
        var seen = cam.WorldToScreenPoint(second.transform.position + new Vector3(0f, 1.1f, 0f));
        Host.Tap(new Vector2(seen.X, seen.Y));
        Assert.Same(second, c.currentSuspect);
        // The rail runs from 0 to 1 over the line-up, so person i of n stands at i / (n - 1):
        // index 1 of 4 gives 1/3 and index 3 gives 3/3 = 1.
        Assert.Equal(1f / 3f, c.selectingCamera!.m_PathPosition, 3);
        Assert.True(c.confirmButtonGO!.activeSelf);
        Assert.True(second.marker!.activeSelf);
        c.SelectSuspect(c.suspectsList[3]);
        Assert.Equal(1f, c.selectingCamera.m_PathPosition);
        Assert.False(second.marker.activeSelf);
        // A swipe past either end stops there.
        var mid = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        Host.Drag(mid, mid - new Vector2(400f, 0f), 0.3f);
        Assert.Equal(1f, c.selectingCamera.m_PathPosition);
    }

    [Fact]
    public void Confirming_with_nobody_picked_judges_the_first_person_and_then_nothing_moves_even_with_the_game_stopped()
    {
        var c = Open();
        ToLineup(c);
        var first = c.suspectsList[0];
        Host.TapObject(IdentikitHud.ConfirmButtonName);
        Assert.False(c.canSwipe);
        // The verdict is recorded at the moment of confirming, before the delay that leads to the
        // debriefing.
        Assert.Equal(first.isGuilty, PhotorobotController.Caught);
        float rail = c.selectingCamera!.m_PathPosition;
        var mid = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        Host.Drag(mid, mid - new Vector2(300f, 0f), 0.2f);
        // Selecting and confirming are called directly as well as swiping, so the lock has to hold
        // inside the controller and not just in the input handling.
        c.SelectSuspect(c.suspectsList[2]);
        c.Confirm();
        Assert.Equal(rail, c.selectingCamera.m_PathPosition);
        Assert.Same(first, c.currentSuspect);
        // With game time stopped, a delay counted in scaled time would never end, so the
        // debriefing opening below shows that it runs on real time.
        Time.timeScale = 0f;
        Host.RunSeconds(PhotorobotController.ConfirmDelay + 0.1f);
        Assert.True(ui_UniDebriefing.Find()!.IsOpen, "the result waited for game time");
        Assert.Equal(first.isGuilty, c.Won);
    }

    [Fact]
    public void Naming_the_culprit_wins_and_files_them_for_the_rest_of_the_case()
    {
        var c = Open("Identikit_Yard");
        ToLineup(c);
        // Single also checks the line-up itself: it throws unless exactly one person is guilty.
        var culprit = c.suspectsList.Single(s => s.isGuilty);
        c.SelectSuspect(culprit);
        Host.TapObject(IdentikitHud.ConfirmButtonName);
        Host.RunSeconds(PhotorobotController.ConfirmDelay + 0.2f);
        Assert.True(c.Won);
        var filed = c.Context.Case.Suspect!;
        Assert.Equal(culprit.face!.Seed, filed.FaceSeed);
        Assert.Equal(FaceDescription.Describe(culprit.face), filed.Description);
        // The case stores a seed and a description, and the wanted face derived from it must equal
        // the culprit's, so later missions in the case can show the same person.
        Assert.Equal(culprit.face, CaseFaces.Wanted(c.Context.Case));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    [InlineData(-7)]
    public void Only_the_culprit_fits_every_sentence_and_the_hint_tells_what_was_not_yet_said(int seed)
    {
        var lineup = IdentikitLineup.For(new CaseFile(seed), 5, 3);
        var culprit = FaceDescription.Describe(lineup.Culprit);
        // Descriptions are compared as whole sentences: what the witness says must be found word
        // for word in the culprit's own description.
        Assert.All(lineup.Descriptions, d => Assert.Contains(d, culprit));
        Assert.Contains(lineup.SpecialDescription, culprit);
        Assert.DoesNotContain(lineup.SpecialDescription, lineup.Descriptions);
        for (int i = 0; i < lineup.People.Length; i++)
        {
            if (i == lineup.Guilty) continue;
            var words = FaceDescription.Describe(lineup.People[i]);
            // An innocent person may share some of the sentences, but one who shared them all
            // could not be told from the culprit.
            Assert.False(lineup.Descriptions.All(words.Contains), $"person {i} fits everything said");
        }
        // A new case file with the same seed must give the same people, so nothing outside the
        // seed may influence the line-up.
        Assert.Equal(lineup.People, IdentikitLineup.For(new CaseFile(seed), 5, 3).People);
    }
}

/// <summary>The hint's offer with the career's flow controller booted.</summary>
public class IdentikitOfferTests : AdsTest
{
    [Theory]
    [InlineData(OfferPath.Watched)]
    [InlineData(OfferPath.NoAdvertising)]
    [InlineData(OfferPath.FailsToDisplay)]
    public void The_hint_button_goes_only_when_the_hint_is_given(OfferPath path)
    {
        OpenForOffer(path, "Identikit_LineupRoom");
        var c = PhotorobotController.Instance!;
        // Counted before the offer, so the check below measures the hint alone: one more sentence
        // when it is given, none when the video fails.
        int said = c.Said.Count;

        TakeOffer(path, IdentikitHud.HintButtonName);

        // Having no advertising counts as given, just like a watched video; the failed display is
        // the one path here that withholds the hint and keeps the button.
        bool given = path != OfferPath.FailsToDisplay;
        Assert.Equal(given, c.HintGiven);
        Assert.Equal(!given, c.needHelpButtonGO!.activeSelf);
        Assert.Equal(said + (given ? 1 : 0), c.Said.Count);
        if (given) Assert.Equal(c.specialDescription, c.currentText!.Key);
        // The sentences still come in order after the hint.
        Assert.Equal(1, c.curTextIndex);
        Assert.Equal(1f, Time.timeScale);
    }
}
