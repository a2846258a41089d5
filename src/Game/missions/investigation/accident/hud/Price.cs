using System.Globalization;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Accident.Hud;

/// <summary>
/// A price as the investigation's buttons and icons write it. In the game's own currency it is written
/// as every other amount ("$25", "25 $"); a currency set to another symbol follows the amount ("25EUR").
/// </summary>
public static class Price
{
    public const string GameCurrency = "USD";

    public static string Of(int amount, string currency) => currency == GameCurrency
        ? Money.Format(amount)
        : string.Format(CultureInfo.InvariantCulture, ("{0}" + currency).LocalizedUI(), amount);
}
