using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

// The bank balance, and the money earned inside the running mission, which only a win pays out. The
// balance stays within [0, int.MaxValue]: a reward on a full account stops at the top instead of
// wrapping round to a debt.
public partial class PlayerLevelStatistics
{
    private static int _plrMoney;
    private static int _plrTempMoney;

    /// <summary>
    /// The balance (loaded first when nothing is loaded yet). Setting it stores it at once and reports
    /// it; a negative balance is held at 0. Add with <see cref="AddMoney"/>: a sum in int can wrap before
    /// it gets here.
    /// </summary>
    public static int PlayerMoney
    {
        get
        {
            if (!Inited) InitPlrStatisitcs();
            return _plrMoney;
        }
        set
        {
            if (value < 0) Debug.LogWarning($"Money {value} set; the balance is held at 0");
            _plrMoney = Math.Max(0, value);
            PlayerPrefs.SetInt(MoneyKey, _plrMoney);
            AnalyticsServices.Product.SetUserProperty("current_soft", _plrMoney);
        }
    }

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the balance, held within [0, int.MaxValue]; returns the new balance.</summary>
    public static int AddMoney(int amount)
    {
        PlayerMoney = HeldBalance((long)PlayerMoney + amount);
        return _plrMoney;
    }

    /// <summary>Money earned in the running mission and not yet paid.</summary>
    public static int TempMoney => _plrTempMoney;

    /// <summary>Money earned in the running mission; none once its result is on the way to the screen.</summary>
    public static void AddTempMoney(int count)
    {
        if (CareerLedger.BooksClosed)
        {
            Debug.Log($"{count} earned after the result was counted; not paid");
            return;
        }
        _plrTempMoney = StoredNumbers.SaturatingAdd(_plrTempMoney, count);
    }

    /// <summary>A win pays the mission's earnings into the balance; <see cref="SaveData"/> stores it.</summary>
    public static void ApplyTempMoney()
    {
        if (!Inited) InitPlrStatisitcs();
        _plrMoney = HeldBalance((long)_plrMoney + _plrTempMoney);
        _plrTempMoney = 0;
    }

    /// <summary>A loss, a restart or leaving the scene drops the mission's earnings.</summary>
    public static void ResetTempMoney() => _plrTempMoney = 0;

    private static int HeldBalance(long balance) => (int)Math.Clamp(balance, 0L, int.MaxValue);
}
