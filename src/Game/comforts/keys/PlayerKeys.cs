using Precinct.Engine;

namespace Precinct.Game.Comforts;

/// <summary>
/// The keyboard as play sees it: quiet while the game is paused, so a key pressed in the pause menu
/// never steers the mission under it. Missions read their keys here.
/// </summary>
public static class PlayerKeys
{
    public static bool GetKey(KeyCode key) => !GamePause.IsPaused && Input.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => !GamePause.IsPaused && Input.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => !GamePause.IsPaused && Input.GetKeyUp(key);

    /// <summary>-1, 0 or 1 from the left and right arrows.</summary>
    public static float Horizontal => (GetKey(KeyCode.RightArrow) ? 1f : 0f) - (GetKey(KeyCode.LeftArrow) ? 1f : 0f);

    /// <summary>-1, 0 or 1 from the down and up arrows.</summary>
    public static float Vertical => (GetKey(KeyCode.UpArrow) ? 1f : 0f) - (GetKey(KeyCode.DownArrow) ? 1f : 0f);
}
