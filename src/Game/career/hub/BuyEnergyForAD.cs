using Precinct.Engine;
using Precinct.Game.Services.Ads;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

/// <summary>The offer of energy for watching a rewarded advertisement, opened when a start lacks energy.</summary>
public sealed class BuyEnergyForAD : MonoBehaviour
{
    public const int Energy = 10;

    public static BuyEnergyForAD? Inst;

    static BuyEnergyForAD() => GameState.OnReset(() => Inst = null);

    protected override void Start() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    protected override void OnEnable()
    {
        AnaliticEvent.PostAnalyticsEvent("rv_impression", new Dictionary<string, object> { ["placement"] = SceneManager.GetActiveScene().name + "_energy" });
    }

    /// <summary>Bound to the advertisement button.</summary>
    public void ADButton() => RewardedOffer.Run(Grant);

    /// <summary>Bound to the close button.</summary>
    public void CloseBtn() => gameObject.SetActive(false);

    private void Grant()
    {
        PlayerLevelStatistics.AddEnergy(Energy);
        if (IsAlive(this)) gameObject.SetActive(false);
    }
}
