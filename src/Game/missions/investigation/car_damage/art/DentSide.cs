namespace Precinct.Game.Missions.Investigation.CarDamage.Art;

/// <summary>Where a staged car's dented look is crumpled: the end or the side the accident strikes.</summary>
public enum DentSide { Front, Rear, Left, Right }
