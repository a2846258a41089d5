using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>
/// The reconstruction's part of the result screen: the witness's sketch beside the face put together,
/// stamped a match, how many swipes it took, and the verdict. Always a win.
/// </summary>
public sealed class ui_ReconstructionDebriefing : MonoBehaviour
{
    public const string Verdict = "Face put together";
    public const string MatchStamp = "MATCH";
    public const string SketchCaption = "Sketch";
    public const string PhotoCaption = "Photo";
    public const string SwipesCaption = "Swipes";
    public const string HelpCaption = "Assembled by the lab";

    public Texture2D? Sketch;
    public Texture2D? Photo;
    public ui_reconstruct_stripeRoot? Stripes;

    /// <summary>The rows, in their order: the clue and the photo with their match, the swipes, the verdict.</summary>
    public void CallDebriefing(MissionOutcome outcome)
    {
        var pictures = new[] { new DebriefPicture(SketchCaption, Sketch), new DebriefPicture(PhotoCaption, Photo) };
        outcome.Piece(parent => DebriefPictures.Add(parent, pictures, MatchStamp, good: true));
        if (Stripes != null && Stripes.AutoAsamble) outcome.Row(HelpCaption, "✓", MissionOutcome.Tone.Positive);
        else outcome.Row(SwipesCaption, (Stripes?.Swipes ?? 0).ToString(CultureInfo.InvariantCulture));
        outcome.Verdict(Verdict);
    }
}
