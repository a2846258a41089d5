using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// The fingerprint's part of the result screen: the print lifted beside the one on the chosen card,
/// stamped a match or no match, whose card it was, and the verdict.
/// </summary>
public static class UI_FP_Debriefing
{
    public const string FoundCaption = "Found";
    public const string CardCaption = "On file";
    public const string MatchStamp = "MATCH";
    public const string NoMatchStamp = "NO MATCH";
    public const string ChosenCaption = "Suspect named";
    public const string WinVerdict = "The print matches";
    public const string LossVerdict = "Wrong suspect named";

    public static void Fill(MissionOutcome outcome, Texture2D? mainFingerprint, Texture2D? fingerprint, string chosen)
    {
        bool win = outcome.Win;
        var pictures = new[] { new DebriefPicture(FoundCaption, mainFingerprint), new DebriefPicture(CardCaption, fingerprint) };
        outcome.Piece(parent => DebriefPictures.Add(parent, pictures, win ? MatchStamp : NoMatchStamp, win));
        if (chosen.Length > 0) outcome.Row(ChosenCaption, chosen, win ? MissionOutcome.Tone.Positive : MissionOutcome.Tone.Negative);
        outcome.Verdict(win ? WinVerdict : LossVerdict);
    }
}
