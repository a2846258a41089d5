using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Comforts;

/// <summary>
/// Where a scene wants the pause button, when its top-right corner is taken: the offset from that
/// corner, and whether the button opens the settings rather than the pause menu (the station has no
/// mission to pause, only settings to change).
/// </summary>
public sealed class PauseButtonSpot : MonoBehaviour
{
    /// <summary>The button's place when a scene names none: the top-right corner.</summary>
    public static readonly Vector2 Corner = new(-24f, 24f);

    public Vector2 offset = Corner;
    public bool opensSettings;
}
