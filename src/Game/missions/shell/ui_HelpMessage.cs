using System.Collections;
using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A one-time hint over a mission: it goes the frame after the first touch, and the advertisement
/// button that came with it a moment later.
/// </summary>
public sealed class ui_HelpMessage : MonoBehaviour
{
    public GameObject? HelpMessage;
    public GameObject? adRewardButton;
    public bool used;
    public float hideDelay = 1f;

    protected override void Update()
    {
        if (used)
        {
            hideDelay -= Time.deltaTime;
            // The routine runs on the surviving flow controller, since this component switches itself off now.
            var loader = ScenesLoader.Instance;
            if (loader != null) loader.StartCoroutine(HideAdButton_Coroutine(adRewardButton, hideDelay));
            if (IsAlive(HelpMessage)) HelpMessage!.SetActive(false);
            enabled = false;
            return;
        }
        if (Input.touchCount > 0 || Input.GetMouseButton(0)) used = true;
    }

    private static IEnumerator HideAdButton_Coroutine(GameObject? button, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (IsAlive(button)) button!.SetActive(false);
    }
}
