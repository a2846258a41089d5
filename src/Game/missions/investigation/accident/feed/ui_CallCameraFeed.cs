using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Hud;

namespace Precinct.Game.Missions.Investigation.Accident.Feed;

/// <summary>
/// The camera-feed button: the second street camera's recording of the accident, played over the
/// frozen scene once the rewarded offer is taken (at once when no advertisement is ready).
/// </summary>
public sealed class ui_CallCameraFeed : MonoBehaviour
{
    public static string CurrencySymb = "USD";

    public Text? IconCostText;
    public int IconCost;
    /// <summary>How the feed is paid for: the mission's rewarded offer, given what it plays; false when it is refused.</summary>
    public Func<Action, bool>? offer;

    static ui_CallCameraFeed() => GameState.OnReset(() => CurrencySymb = "USD");

    protected override void Start()
    {
        if (IconCostText != null) IconCostText.text = Price.Of(IconCost, CurrencySymb);
    }

    public void CallCamfeed()
    {
        if (LoadSceneForCamera.FeedPlaying) return;
        if (offer == null) LoadSceneForCamera.LoadCameraScene();
        else offer(LoadSceneForCamera.LoadCameraScene);
    }
}
