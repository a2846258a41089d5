using System.Globalization;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Accident.Hud;

/// <summary>A price as the investigation's buttons and icons write it: the amount, then the currency ("25USD").</summary>
public static class Price
{
    public static string Of(int amount, string currency) =>
        string.Format(CultureInfo.InvariantCulture, ("{0}" + currency).LocalizedUI(), amount);
}
