using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>A random event of the hub; its <see cref="Name"/> is what the occurred-events record stores.</summary>
public sealed class RandomEvent
{
    public string Name = "";
    public string Title = "";
    public Texture2D? EventStartImage;
    public string RandomEventStartText = "";
    /// <summary>Lowest player level at which the event may occur.</summary>
    public int MinimalRankRequire;
    /// <summary>The answers offered, one per button, in order.</summary>
    public readonly List<RandomEventVariant> Variants = new();
}
