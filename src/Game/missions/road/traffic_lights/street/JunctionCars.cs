/*
 * Defines the junction's three car prefabs, each body with its own fixed paint from the game's
 * palette, the weighted list of them, and a separate set of paint and glass materials.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Road.TrafficLights;
using Precinct.Game.Scenes;

namespace Precinct.Game.Missions.Road.TrafficLights.Street;

/// <summary>The cars the junction's generators send, and the paints they are given.</summary>
internal static class JunctionCars
{
    public static readonly Prefab Sedan = new("Sedan", parent => CarModel.Build("Sedan", parent, Palette.CarPaints[0], CarBody.Sedan));
    public static readonly Prefab Hatchback = new("Hatchback", parent => CarModel.Build("Hatchback", parent, Palette.CarPaints[1], CarBody.Hatchback));
    public static readonly Prefab Van = new("Van", parent => CarModel.Build("Van", parent, Palette.CarPaints[2], CarBody.Van));

    /// <summary>
    /// Sedan is listed twice, so an even pick yields it two times in four. Static fields initialise
    /// in textual order, so this must stay below the three prefabs.
    /// </summary>
    public static readonly Prefab[] All = { Sedan, Sedan, Hatchback, Van };

    /// <summary>Every car paint of the game's palette, and two window tints.</summary>
    public static MaterialPalette Paints()
    {
        var palette = new MaterialPalette();
        foreach (var paint in Palette.CarPaints) palette.materials.Add(new Material(paint, "Car paint"));
        palette.glassMaterials.Add(new Material(Palette.Glass, "Car glass"));
        // The second tint lies 45% of the way from plain glass to navy.
        palette.glassMaterials.Add(new Material(Color.Lerp(Palette.Glass, Palette.PoliceNavy, 0.45f), "Car glass tinted"));
        return palette;
    }
}
