using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// Shrinks a piece of interface laid out for a full-screen width when its parent is narrower; it is never
/// enlarged. Once, at start.
/// </summary>
public sealed class ui_ScallableObject : MonoBehaviour
{
    public float FullScreenWidth = 337.2f;

    protected override void Start()
    {
        if (transform is not RectTransform me || me.parent is not RectTransform parent) return;
        if (FullScreenWidth <= 0f) return;
        float f = parent.rect.width / FullScreenWidth;
        if (f >= 1f) return;
        me.localScale *= f;
        me.anchoredPosition *= f;
    }
}
