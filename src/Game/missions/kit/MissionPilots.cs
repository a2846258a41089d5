using Precinct.Engine;

namespace Precinct.Game.Missions.Kit;

/// <summary>The pilots of the mission scenes, by scene name.</summary>
public static class MissionPilots
{
    private static readonly Dictionary<string, Func<MissionPilot>> Pilots = new(StringComparer.Ordinal);

    /// <summary>Registered once with the scene, like the scene itself, so a reset keeps them.</summary>
    public static void Register(string sceneName, Func<MissionPilot> create) => Pilots[sceneName] = create;

    public static bool Has(string sceneName) => Pilots.ContainsKey(sceneName);

    public static IEnumerable<string> Scenes => Pilots.Keys;

    public static MissionPilot? Create(string sceneName) => Pilots.TryGetValue(sceneName, out var create) ? create() : null;

    /// <summary>Runs frames on <paramref name="host"/> with the pilot steering until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; true when it held.</summary>
    public static bool Play(HeadlessHost host, MissionPilot pilot, Func<bool> done, float maxSeconds)
    {
        int max = (int)MathF.Ceiling(maxSeconds / host.FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (done()) return true;
            pilot.Steer(ref host.Input, host.FrameTime);
            host.Step();
        }
        return done();
    }
}
