namespace Precinct.Game;

/// <summary>
/// Work scenes need before they first open, started at launch so it runs on workers while the window
/// opens and the loading screen shows, instead of on the game's thread when a scene is first built. A
/// scene or mission type adds its own where it registers; each start hands its work to a worker and
/// returns at once, and whoever needs the result waits for it or does the work itself.
/// </summary>
public static class WarmUps
{
    private static readonly List<(string Name, Action Start)> Registered = new();

    /// <summary>Adds (or, under the same name, replaces) a warm-up; registered with the scenes, so a reset keeps it.</summary>
    public static void Add(string name, Action start)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(start);
        int at = Registered.FindIndex(w => w.Name == name);
        if (at >= 0) Registered[at] = (name, start);
        else Registered.Add((name, start));
    }

    public static void Remove(string name) => Registered.RemoveAll(w => w.Name == name);

    public static IEnumerable<string> Names => Registered.Select(w => w.Name);

    /// <summary>Starts every warm-up; one whose work is done or under way already does nothing.</summary>
    public static void StartAll()
    {
        foreach (var (name, start) in Registered)
        {
            try
            {
                start();
            }
            catch (Exception e)
            {
                // A warm-up is only a head start: the scene does the work itself when it opens.
                Engine.Debug.LogWarning($"Warm-up '{name}' could not start: {e.Message}");
            }
        }
    }
}
