using Precinct.Engine;
using Precinct.Game.Scenes;

namespace Precinct.Game;

/// <summary>What the launcher passes to the game.</summary>
public sealed record GameLaunchSettings(string? Language);

/// <summary>The game's entry: its scenes and its launch settings.</summary>
public static class GameBoot
{
    /// <summary>Until the career lands, the developer yard is where the game opens.</summary>
    public const string DefaultScene = SandboxScene.Name;

    public static GameLaunchSettings Settings { get; private set; } = new(null);

    /// <summary>Registers every scene once, in build order.</summary>
    public static void RegisterScenes()
    {
        if (SceneManager.IsRegistered(SandboxScene.Name)) return;
        SceneManager.Register(SandboxScene.Name, SandboxScene.Build);
    }

    public static void Configure(GameLaunchSettings settings) => Settings = settings;
}
