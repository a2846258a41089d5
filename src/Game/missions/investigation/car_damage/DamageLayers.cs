namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>The physics layers car damage knows.</summary>
public static class DamageLayers
{
    /// <summary>Hard street furniture (posts, bollards, walls): hitting it dents a staged car as another car would.</summary>
    public const int HardFurniture = 14;
}
