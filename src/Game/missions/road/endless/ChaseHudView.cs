using Precinct.Engine;
using Precinct.Game.Art;
using ToolBox;

namespace Precinct.Game.Missions.Road.Endless;

/// <summary>
/// The chase gauge at the top of the screen: the chaser's speed in km/h, and how far the suspect is
/// ahead, in metres and as a bar that fills as the gap closes and turns red when he is nearly lost.
/// It writes its figures only when they change, from texts made once, so a frame of chase makes no
/// garbage.
/// </summary>
public sealed class ChaseHudView : MonoBehaviour
{
    /// <summary>Share of the limit past which the bar warns that the suspect is nearly lost.</summary>
    public const float WarnShare = 0.75f;

    public GameObject? Gauge;
    public Text? SpeedValue;
    public Text? DistanceValue;
    public Image? Fill;

    private int _speed = -1, _distance = -1;
    private bool _warn;
    private float _fill = -1f;

    /// <summary>The speed shown now, km/h (−1 before the first figure).</summary>
    public int ShownSpeed => _speed;

    /// <summary>The distance shown now, metres (−1 before the first figure).</summary>
    public int ShownDistance => _distance;

    public void ShowMeter(bool on)
    {
        if (Gauge != null && Gauge.activeSelf != on) Gauge.SetActive(on);
    }

    /// <summary>Shows <paramref name="metresPerSecond"/> and the gap to the suspect against its <paramref name="limit"/>.</summary>
    public void Show(float metresPerSecond, float gap, float limit)
    {
        int speed = ChaseMission.KilometresPerHour(metresPerSecond);
        if (speed != _speed && SpeedValue != null)
        {
            _speed = speed;
            SpeedValue.text = NumberTexts.Of(speed);
        }
        int metres = (int)MathF.Round(gap);
        if (metres != _distance && DistanceValue != null)
        {
            _distance = metres;
            DistanceValue.text = NumberTexts.Of(metres);
        }
        if (Fill == null || limit <= 0f) return;
        // Full when level with him, empty when he is lost.
        float fill = 1f - MathF.Min(gap, limit) / limit;
        if (MathF.Abs(fill - _fill) > 0.002f)
        {
            _fill = fill;
            Fill.fillAmount = fill;
        }
        bool warn = gap > limit * WarnShare;
        if (warn == _warn) return;
        _warn = warn;
        Fill.color = warn ? Palette.Negative : Palette.Gold;
        if (DistanceValue != null) DistanceValue.color = warn ? Palette.Negative : Palette.TextLight;
    }
}
