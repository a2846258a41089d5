namespace Precinct.Game.Career;

/// <summary>
/// What the chief says at each promotion, by level (the English texts are the table's keys). Level 0,
/// the Rookie, is greeted by the welcome message instead.
/// </summary>
public static class PromotionMessages
{
    public sealed record Message(string Title, string Text);

    public const string WelcomeTitle = "Welcome to the precinct, officer!";
    public const string WelcomeText =
        "Your first shift starts today. Take the day's calls with Start duty, earn money and experience, and rise from Rookie to Police chief. Drag the station to look around: new cases open up as you climb the ranks.";

    /// <summary>Entry i is the message of level i; entry 0 is none.</summary>
    public static readonly IReadOnlyList<Message?> ByLevel = Array.AsReadOnly(new Message?[]
    {
        null,
        new("You are an Officer now!",
            "The chief pins the badge on your chest himself. No more fetching coffee: real patrols are yours from today."),
        new("Promoted to Sergeant!",
            "Three stripes on your sleeve and a desk by the window. The rookies already come to you for advice."),
        new("Lieutenant, at your service!",
            "The city trusts you with investigations now. The garage has a patrol car with your name on it."),
        new("Captain of the precinct!",
            "You sign the duty roster yourself. The whole shift stands up when you walk into the briefing room."),
        new("Inspector on the case!",
            "The hardest cases of the district land on your desk. The newspapers learn your name."),
        new("Chief of the department!",
            "A corner office, a secretary and a direct line to the mayor. The precinct is yours to build."),
        new("Police chief!",
            "The whole city's police answers to you. The old chief shakes your hand: the precinct could not be in better hands."),
        new("Commissar!",
            "The highest rank of the service. Your portrait now hangs in the hall, next to the founders of the precinct."),
    });
}
