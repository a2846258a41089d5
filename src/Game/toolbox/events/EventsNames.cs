namespace ToolBox;

/// <summary>The events of the bus; the values are stored, so they never change.</summary>
public enum EventsNames
{
    ACCIDENT_START = 0,
    ACCIDENT_FINISH = 1,
    CAUSER_DETERMINED_CORRECT = 2,
    CAUSER_DETERMINED_NOT_CORRECT = 3,
}
