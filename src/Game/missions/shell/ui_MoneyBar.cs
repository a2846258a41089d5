using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The money counter: it rolls towards the balance plus what the running mission has earned, faster
/// the longer it has to go, and settles exactly on it.
/// </summary>
public sealed class ui_MoneyBar : MonoBehaviour
{
    public const string IncreaseParameter = "increase";

    public Text? Text;
    public int MoneyCache;
    public float spring = 1f;
    public Animator? MoneyAnimator;

    /// <summary>True while the counter climbs (the animator's "increase").</summary>
    public bool increase { get; private set; }

    private int _shown = int.MinValue;

    protected override void Start()
    {
        MoneyCache = PlayerLevelStatistics.PlayerMoney;
        Show();
    }

    // Money is written as the language writes it: a switch of language writes it again.
    protected override void OnEnable() => LocalizationManager.OnLanguageChanged += Rewrite;

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= Rewrite;

    private void Rewrite()
    {
        _shown = int.MinValue;
        Show();
    }

    protected override void Update()
    {
        // In wide numbers: near the top of the balance an int sum wraps and a float cannot hold the count.
        int target = StoredNumbers.SaturatingAdd(PlayerLevelStatistics.PlayerMoney, PlayerLevelStatistics.TempMoney);
        double step = (spring + 50f) * Time.deltaTime;
        MoneyCache = (int)Math.Floor(MoneyCache < target ? Math.Min(target, MoneyCache + step) : Math.Max(target, MoneyCache - step));
        if (MoneyCache == target)
        {
            spring = 1f;
            SetIncrease(false);
        }
        else
        {
            spring += 5f;
            SetIncrease(MoneyCache < target);
        }
        Show();
    }

    private void SetIncrease(bool value)
    {
        if (increase == value) return;
        increase = value;
        if (MoneyAnimator != null && MoneyAnimator.isInitialized) MoneyAnimator.SetBool(IncreaseParameter, value);
    }

    // The text is rebuilt only when the number changes, so a settled counter allocates nothing.
    private void Show()
    {
        if (MoneyCache == _shown || Text == null) return;
        _shown = MoneyCache;
        Text.text = Money.Format(MoneyCache);
    }
}
