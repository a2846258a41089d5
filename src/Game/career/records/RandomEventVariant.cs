using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>One answer of a random event and what it brings.</summary>
public sealed class RandomEventVariant
{
    public Texture2D? VariantImage;
    public string VariantAnswerText = "";
    public string VariantResultText = "";
    /// <summary>May be negative: a fine.</summary>
    public int MoneyReward;
    public int EnergyReward;
    /// <summary>Only logged when chosen.</summary>
    public string UpgradeName = "";
}
