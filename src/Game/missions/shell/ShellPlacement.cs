using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>Puts a shell label where something happened in the world: at the main camera's screen point of it.</summary>
internal static class ShellPlacement
{
    /// <summary>Moves <paramref name="rt"/> so its pivot sits on the screen point of <paramref name="worldPos"/>; left where it is without a camera.</summary>
    public static void AtWorld(RectTransform rt, Vector3 worldPos)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var s = cam.WorldToScreenPoint(worldPos);
        rt.screenPosition = new Vector2(s.X, s.Y);
    }
}
