/*
 * Runs the car park question, in which cars collide by themselves and the player then names the
 * causer by tapping a mark. AccidentHandler is the centre: it waits for the accident to settle,
 * raises its asking flag, shows the marks and takes the answer. The tests advance simulated time
 * until that flag is up and compare the marks, the caption and the result screen around it.
 */
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Question;
using Precinct.Game.Tests.Career;
using ToolBox;
using Xunit;

namespace Precinct.Game.Tests.Investigation;

public class AccidentQuestionTests : InvestigationCareerTest
{
    private const string Question = "AccidentQuestion_CarPark";

    private AccidentHandler Handler => AccidentHandler.Instance ?? throw new InvalidOperationException("no accident handler");

    /// <summary>
    /// Inactive marks are included, since the tests check them before they are shown and after they
    /// are put away.
    /// </summary>
    private static List<CarCanvasController> Marks => EngineObject.FindObjectsOfType<CarCanvasController>(includeInactive: true);

    [Fact]
    public void Cars_running_into_each_other_settle_once_and_only_then_are_the_marks_up_and_the_causer_asked_for()
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(Question);
        Host.Step();
        int starts = 0, finishes = 0;
        // The delegates are kept in variables because the same instances have to be handed to
        // Unsubscribe at the end.
        Action<object[]> start = _ => starts++, finish = _ => finishes++;
        EventManager.Subscribe(EventsNames.ACCIDENT_START, start);
        EventManager.Subscribe(EventsNames.ACCIDENT_FINISH, finish);
        Assert.Matches(@"^REC CAM [1-6]$", Handler.recText!.text);
        Assert.All(Marks, m => Assert.False(m.shown));

        Assert.True(Host.RunUntil(() => starts > 0, 30f), "no car ran into anything");
        // An extra report during the settling time. It raises the count of starts but must not
        // lead to a second finish.
        EventManager.Publish(EventsNames.ACCIDENT_START, Array.Empty<object>());
        Host.RunSeconds(Handler.delay * 0.5f);
        Assert.False(Handler.asking);
        Assert.All(Marks, m => Assert.False(m.shown, "a mark is up before the accident has settled"));
        Assert.True(Host.RunUntil(() => Handler.asking, Handler.delay + 1f));
        Host.RunSeconds(1f);
        Assert.True(starts >= 2, $"{starts} stop(s): the second car and the extra report never came");
        Assert.Equal(1, finishes);
        Assert.All(Marks, m => Assert.True(m.shown));
        Assert.Equal("Determine causer", Handler.sceneText!.text);
        EventManager.Unsubscribe(EventsNames.ACCIDENT_START, start);
        EventManager.Unsubscribe(EventsNames.ACCIDENT_FINISH, finish);
    }

    [Theory]
    [InlineData(true, "Correct")]
    [InlineData(false, "Wrong")]
    public void Naming_the_causer_wins_and_moves_on_while_naming_another_car_loses_and_plays_the_accident_again(bool causer, string caption)
    {
        // On day 1 a loss blocks the career, so a wrong answer leads back to the question, while a
        // right one moves on to the next mission.
        OnDuty(Question, day: 1);
        Assert.True(Host.RunUntil(() => Handler.asking, 30f));
        Host.Step(2);
        Tap(Marks.First(m => m.isCauser == causer).button);
        Assert.Equal(caption, Handler.sceneText!.text);
        Assert.All(Marks, m => Assert.False(m.shown));
        // Four fifths of the answer's time have passed, so the result screen must still be closed;
        // it may open only after the rest.
        Host.RunSeconds(AccidentHandler.AnswerSeconds * 0.8f);
        Assert.False(Result.IsOpen, "the answer was not left up for its moment");
        Assert.True(Host.RunUntil(() => Result.state == 4, 10f));
        Assert.Equal(causer, Result.Win);
        TapResult();
        Assert.Equal(causer ? CareerFixture.A : Question, Active);
    }

    [Theory]
    [InlineData("en_US", "3/24/2020 1:24:01 PM")]
    [InlineData("ru_RU", "24.03.2020 13:24:01")]
    public void The_camera_clock_starts_at_the_recording_and_runs_on_in_the_language_of_the_game(string language, string first)
    {
        Assert.Equal(new DateTime(2020, 3, 24, 13, 24, 1), AccidentHandler.ParseCameraDate("24/3/2020 1:24:01 PM"));
        // Read day first, this would be month 24, and hour 25 does not exist either. The parser
        // answers with the default date and does not throw.
        Assert.Equal(default, AccidentHandler.ParseCameraDate("3/24/2020 25:00"));
        GameBoot.RegisterScenes();
        Precinct.Game.Localization.LocalizationManager.LoadForSession(language);
        SceneManager.LoadScene(Question);
        Host.Step(2);
        Assert.Equal(first, Handler.dateCameraText!.text);
        // Two seconds take the clock from 13:24:01 to 13:24:03. The extra 0.05 carries it past the
        // change of second without coming near the next one.
        Host.RunSeconds(2.05f);
        Assert.Equal(AccidentHandler.ClockText(new DateTime(2020, 3, 24, 13, 24, 3), AccidentHandler.CultureOf(language)), Handler.dateCameraText.text);
    }
}
