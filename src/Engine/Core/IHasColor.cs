namespace Precinct.Engine;

/// <summary>Anything whose colour (and alpha) can be set: UI graphics, renderers. Animation clips drive it.</summary>
public interface IHasColor
{
    Color color { get; set; }
}
