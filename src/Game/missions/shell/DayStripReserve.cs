using Precinct.Engine;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// While the day strip is on screen it keeps its band at the top: a mission's own screen lays out
/// below it, so the strip never sits over a counter. Windows drawn above the strip are not moved.
/// </summary>
public sealed class DayStripReserve : MonoBehaviour
{
    /// <summary>Canvas units kept free between the strip and the screen beneath it.</summary>
    public const float Gap = 6f;

    public RectTransform? band;

    protected override void OnEnable() => Reserve();

    protected override void LateUpdate() => Reserve();

    protected override void OnDisable() => Screen.ReleaseEdges(this);

    private void Reserve()
    {
        var canvas = GetComponent<Canvas>();
        if (band == null || canvas == null) return;
        float top = Screen.SafeAreaBelow(canvas.sortingOrder).y;
        float px = band.ScreenRect.yMax + Gap * canvas.scaleFactor - top;
        Screen.ReserveEdges(this, canvas.sortingOrder, 0f, px, 0f, 0f);
    }
}
