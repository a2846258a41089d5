using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// Every start that costs energy says so: a small pill at the top right, "−1 energy · 9/10 left", for a
/// moment of real time (it shows through the loading of the scene the energy paid for).
/// </summary>
public sealed class ui_EnergyChargeNotice : MonoBehaviour
{
    public const float ShowSeconds = 3f;

    public GameObject? pill;
    public Text? label;

    private float _left;

    protected override void OnEnable() => PlayerLevelStatistics.EnergyCharged += Show;

    protected override void OnDisable() => PlayerLevelStatistics.EnergyCharged -= Show;

    public bool IsShown => pill != null && pill.activeSelf;

    private void Show(int charged)
    {
        if (pill == null) return;
        if (label != null)
            label.text = string.Format("−{0} energy · {1}/{2} left".LocalizedUI(), charged, PlayerLevelStatistics.CurrentEnergy, (int)PlayerLevelStatistics.MaxEnergy);
        pill.SetActive(true);
        _left = ShowSeconds;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f && pill != null) pill.SetActive(false);
    }
}
