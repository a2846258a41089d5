using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Investigation.SuspectSearch;

/// <summary>
/// The suspect search's part of the result screen: the wanted person's card, stamped arrested or got
/// away, the people scanned and the verdict with the money the ride earned.
/// </summary>
public sealed class ui_SuspectSearchDebrifing : MonoBehaviour
{
    public const string ArrestedStamp = "ARRESTED";
    public const string LostStamp = "GOT AWAY";
    public const string ArrestedCaption = "Suspect arrested";
    public const string LostCaption = "The suspect got away";
    public const string ScannedCaption = "People scanned";

    /// <summary>The wanted person was arrested this ride.</summary>
    public static bool Caught;
    /// <summary>The wanted person was recognised this ride.</summary>
    public static bool SusFound;

    static ui_SuspectSearchDebrifing() => GameState.OnReset(() =>
    {
        Caught = false;
        SusFound = false;
    });

    /// <summary>Who was wanted, and their photo.</summary>
    public WantedPerson? wanted;
    public Texture2D? photo;

    /// <summary>The card, the count and the verdict for <paramref name="outcome"/>.</summary>
    public void FillDebriefing(MissionOutcome outcome)
    {
        bool win = outcome.Win;
        if (wanted != null)
        {
            var info = new SuspectCardInfo(wanted.Name.ToString(), wanted.Sighting, photo, null, win ? ArrestedStamp : LostStamp, win);
            outcome.Piece(parent => SuspectCard.Add(parent, info));
        }
        int scanned = 0;
        foreach (var person in FindObjectsOfType<SuspectSearch_Pedastrian>(includeInactive: true))
            if (person.IsScaned) scanned++;
        outcome.Row(ScannedCaption, scanned.ToString(CultureInfo.InvariantCulture));
        if (win) outcome.Verdict(ArrestedCaption, MissionOutcome.Earned());
        else outcome.Verdict(LostCaption);
    }
}
