using Precinct.Engine;

namespace ToolBox;

public static partial class Methods
{
    /// <summary>
    /// Fire-and-forget delayed call on a fresh object of the active scene: it runs once after
    /// <paramref name="delay"/> seconds of game time and the object goes with it. Loading another scene
    /// first cancels it.
    /// </summary>
    public static void DoWithDelay(Action method, float delay)
    {
        var holder = new GameObject();
        holder.AddComponent<DelayManager>().DoWithDelay(method, delay);
    }
}
