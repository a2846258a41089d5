using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A panel that slides between a place on screen and a place off it at a set pace. Resting off
/// screen it is switched off, so nothing of it lies under the banner or takes a tap; on its way it is
/// cut at the edge of its room.
/// </summary>
public static class SlidingPanel
{
    /// <summary>
    /// The room a sliding panel moves in: the screen the banner and the day strip leave, cut at its
    /// edges, so a panel on its way in is never drawn beside or under the banner.
    /// </summary>
    public static RectTransform Room(Transform root, string name)
    {
        var room = UiKit.Fill(name, root);
        room.gameObject.AddComponent<RectMask2D>();
        return room;
    }

    /// <summary>Moves <paramref name="panel"/> towards <paramref name="target"/> by <paramref name="speed"/> canvas units a second of screen time.</summary>
    public static void Slide(RectTransform? panel, Vector2 target, Vector2 hidden, float speed)
    {
        if (panel == null) return;
        bool resting = target == hidden && panel.anchoredPosition == hidden;
        if (panel.gameObject.activeSelf == resting) panel.gameObject.SetActive(!resting);
        if (resting) return;
        panel.anchoredPosition = Mathf.MoveTowards(panel.anchoredPosition, target, speed * Time.unscaledDeltaTime);
    }
}
