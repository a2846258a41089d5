using Precinct.Engine;
using Precinct.Game.Services.Analytics;

namespace Precinct.Game.Career;

// The bank balance, and the money earned inside the running mission, which only a win pays out.
public partial class PlayerLevelStatistics
{
    private static int _plrMoney;
    private static int _plrTempMoney;

    /// <summary>The balance (loaded first when nothing is loaded yet). Setting it stores it at once and reports it.</summary>
    public static int PlayerMoney
    {
        get
        {
            if (!Inited) InitPlrStatisitcs();
            return _plrMoney;
        }
        set
        {
            _plrMoney = value;
            PlayerPrefs.SetInt(MoneyKey, value);
            AnalyticsServices.Product.SetUserProperty("current_soft", value);
        }
    }

    /// <summary>Money earned in the running mission and not yet paid.</summary>
    public static int TempMoney => _plrTempMoney;

    public static void AddTempMoney(int count) => _plrTempMoney += count;

    /// <summary>A win pays the mission's earnings into the balance; <see cref="SaveData"/> stores it.</summary>
    public static void ApplyTempMoney()
    {
        if (!Inited) InitPlrStatisitcs();
        _plrMoney += _plrTempMoney;
        _plrTempMoney = 0;
    }

    /// <summary>A loss, a restart or leaving the scene drops the mission's earnings.</summary>
    public static void ResetTempMoney() => _plrTempMoney = 0;
}
