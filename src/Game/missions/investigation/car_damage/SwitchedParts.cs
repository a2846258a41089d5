using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.CarDamage;

/// <summary>A mesh swapped when a staged car switches to its dented look (a windscreen gone to a web of cracks).</summary>
public sealed record SwitchedParts(MeshRenderer? filter, Mesh? newMesh);
