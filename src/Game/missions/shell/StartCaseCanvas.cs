using System.Collections;
using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The case-intro screen: a tap, or three seconds, counts the intro as done and goes on to the case's
/// first mission. It continues once only: a second tap (or the timer after a tap) records nothing.
/// </summary>
public sealed class StartCaseCanvas : MonoBehaviour
{
    public const float AutoContinueSeconds = 3f;

    public bool autoContinue = true;

    /// <summary>Set once the intro has moved the career on.</summary>
    public bool continued { get; private set; }

    protected override void Start()
    {
        if (autoContinue) StartCoroutine(NextLevel());
    }

    public void ScreenClicked()
    {
        if (continued)
        {
            Debug.Log("Case intro already continued; the tap is ignored");
            return;
        }
        continued = true;
        StopAllCoroutines();
        PlayerLevelStatistics.SaveData();
        var loader = ScenesLoader.Instance;
        if (loader == null)
        {
            Debug.LogWarning("Case intro: no scene flow controller");
            return;
        }
        loader.WriteLevelWon();
        loader.NextScene();
    }

    public IEnumerator NextLevel()
    {
        yield return new WaitForSeconds(AutoContinueSeconds);
        ScreenClicked();
    }
}
