using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The car templates road scenes send into traffic, and the paints they are given.</summary>
public static class TrafficCars
{
    public static readonly Prefab Sedan = new("Sedan", parent => CarModel.Build("Sedan", parent, Palette.CarPaints[0], CarBody.Sedan));
    public static readonly Prefab Hatchback = new("Hatchback", parent => CarModel.Build("Hatchback", parent, Palette.CarPaints[1], CarBody.Hatchback));
    public static readonly Prefab Van = new("Van", parent => CarModel.Build("Van", parent, Palette.CarPaints[2], CarBody.Van));
    public static readonly Prefab Truck = new("Truck", parent => CarModel.Build("Truck", parent, Palette.CarPaints[4], CarBody.Truck));

    /// <summary>A town's mix: sedans twice as often as the others.</summary>
    public static readonly Prefab[] Mixed = { Sedan, Sedan, Hatchback, Van };

    /// <summary>The body a template builds.</summary>
    public static CarBody BodyOf(Prefab template) =>
        template == Hatchback ? CarBody.Hatchback : template == Van ? CarBody.Van : template == Truck ? CarBody.Truck : CarBody.Sedan;

    /// <summary>Every car paint of the game's palette, and two window tints.</summary>
    public static MaterialPalette Paints()
    {
        var palette = new MaterialPalette();
        foreach (var paint in Palette.CarPaints) palette.materials.Add(new Material(paint, "Car paint"));
        palette.glassMaterials.Add(new Material(Palette.Glass, "Car glass"));
        palette.glassMaterials.Add(new Material(Color.Lerp(Palette.Glass, Palette.PoliceNavy, 0.45f), "Car glass tinted"));
        return palette;
    }
}
