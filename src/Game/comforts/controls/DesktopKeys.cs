namespace Precinct.Game.Comforts;

/// <summary>The keys that work everywhere, as the controls page lists them: the key's cap and what it does (both table keys).</summary>
public static class DesktopKeys
{
    public static readonly IReadOnlyList<(string Cap, string Does)> Everywhere = new[]
    {
        ("Esc", "Pause, and back out of the menu"),
        ("Enter / Space", "Continue on results and messages"),
        ("1 – 9", "Pick a choice by its number"),
        ("F11", "Full screen on and off"),
    };
}
