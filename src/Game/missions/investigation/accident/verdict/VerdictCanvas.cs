using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Investigation.Accident.Verdict;

/// <summary>
/// The verdict card: the party named, the evidence the verdict rests on, and the stamp that says
/// whether it was right. A tap moves on; on its own the card records the mission as won whatever it
/// shows and goes to the next scene, and a mission that goes on to its result screen hands it that.
/// </summary>
public sealed class VerdictCanvas : MonoBehaviour
{
    public Image? suspectImage;
    public readonly List<GameObject> evidencesObjects = new();
    public readonly List<Text> evidencesTexts = new();
    public Button? ToSearchButton;
    public readonly List<Button> actionButtons = new();
    public GameObject? goodObj;
    public GameObject? badObj;
    /// <summary>Where a mission goes on from the card (its result screen); none for a card on its own.</summary>
    public Action? Continue;

    protected override void Start()
    {
        if (goodObj != null) goodObj.SetActive(false);
        if (badObj != null) badObj.SetActive(false);
    }

    public void ShowGood()
    {
        if (goodObj != null) goodObj.SetActive(true);
    }

    public void ShowBad()
    {
        if (badObj != null) badObj.SetActive(true);
    }

    public void ScreenClicked()
    {
        StopAllCoroutines();
        if (Continue != null)
        {
            var next = Continue;
            Continue = null;
            next();
            return;
        }
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning("Verdict card: no scene flow controller to continue with");
            return;
        }
        loader.WriteLevelWon();
        PlayerLevelStatistics.SaveData();
        loader.NextScene();
    }
}
