using Precinct.Engine;
using Precinct.Game;
using Precinct.Game.Missions.Investigation.Accident.Question;
using Precinct.Game.Missions.Investigation.Blitz;
using Precinct.Game.Missions.Kit;

namespace Precinct.Bench;

/// <summary>
/// The accident questions while they wait for the player: a blitz with its answer panel up (the arrows
/// bobbing over the cars, the officer pointing at the card picked, the bar) and the single-question
/// accident with its marks over the cars and the camera's clock running.
/// </summary>
internal static class InvestigationBench
{
    private const int MaxFrames = 60 * 60;

    public static void Run(BenchReport report)
    {
        SceneBench.Run(report, "Blitz_Downtown", "blitz_downtown_question", host =>
        {
            Wait(host, () => BlitzQuestion.Instance is { asking: true, hud.panel.gameObject.activeInHierarchy: true }, "blitz");
            var card = BlitzQuestion.Instance?.hud?.cards.FirstOrDefault();
            if (card?.btn != null) host.Tap(((RectTransform)card.btn.transform).ScreenRect.center);
        });
        SceneBench.Run(report, "AccidentQuestion_CarPark", "accident_question_carpark",
            host => Wait(host, () => AccidentHandler.Instance is { asking: true }, "accident question"));
    }

    private static void Wait(HeadlessHost host, Func<bool> ready, string what)
    {
        for (int i = 0; i < MaxFrames && !ready(); i++)
        {
            // The first time a type is played its guide card holds the game until it is read.
            if (GameObject.Find(MissionGuideCardView.GotItName) is { activeInHierarchy: true }) host.TapObject(MissionGuideCardView.GotItName);
            host.Step();
        }
        if (!ready()) Console.Error.WriteLine($"{what}: the question was never asked; the row measures the footage");
    }
}
