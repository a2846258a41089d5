using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.PhotoShoot;

/// <summary>The photo shoot's part of the result screen: who was booked and the three photos side by side. Always a win.</summary>
public sealed class ui_PhotoDebrief : MonoBehaviour
{
    public const string Verdict = "Booking photos taken";
    public const string SuspectCaption = "Booked";
    public const string LeftCaption = "Left";
    public const string FrontCaption = "Front";
    public const string RightCaption = "Right";

    public PersonName Suspect;

    public void CallDebriefing(MissionOutcome outcome, Texture2D? left, Texture2D? front, Texture2D? right)
    {
        outcome.Row(SuspectCaption, Suspect.ToString());
        var photos = new[] { new DebriefPicture(LeftCaption, left), new DebriefPicture(FrontCaption, front), new DebriefPicture(RightCaption, right) };
        outcome.Piece(parent => DebriefPictures.Add(parent, photos));
        outcome.Verdict(Verdict);
    }
}
