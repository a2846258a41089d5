using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Road.SpeedTrap.Road;

/// <summary>
/// What the post's screen keeps in view: the limit, the misses left as a row of lamps, and the radar's
/// display (the car in the beam being measured, then its speed, red over the limit). Texts are written
/// only when they change.
/// </summary>
public sealed class ST_Hud : MonoBehaviour
{
    public Text? limitText;
    public Text? missesText;
    public readonly List<Image> missLamps = new(5);
    public Image? readingBar;
    public Text? readingText;
    public Text? readingCaption;
    public Color lampOff = new(0.3f, 0.34f, 0.4f);
    public Color lampOn = new(0.9f, 0.22f, 0.24f);
    public Color lawful = new(0.24f, 0.75f, 0.42f);
    public Color speeding = new(0.9f, 0.22f, 0.24f);

    private int _misses = -1, _max = -1;
    private float _shownSpeed = float.NaN;
    private bool _measuring;
    private string? _caption;

    public void SetLimit(float limit)
    {
        if (limitText != null) limitText.text = limit.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"3 misses left" and one lit lamp per miss.</summary>
    public void SetMisses(int misses, int max)
    {
        if (misses == _misses && max == _max) return;
        _misses = misses;
        _max = max;
        for (int i = 0; i < missLamps.Count; i++) missLamps[i].color = i < misses ? lampOn : lampOff;
        if (missesText != null) missesText.text = string.Format("Misses left: {0}".LocalizedUI(), Math.Max(0, max - misses));
    }

    /// <summary>The radar display: the progress of the car in the beam, or the last speed read.</summary>
    public void ShowReading(UI_ST_Widget? measuring, float limit)
    {
        bool on = measuring != null && measuring.IsMeasuring && measuring.car != null;
        if (readingBar != null)
        {
            float need = UI_ST_MainCanvas.Instance?.timeSpeedMeasuring ?? 1f;
            float f = on ? Mathf.Clamp01(measuring!.measurmentProgress / MathF.Max(1e-3f, need)) : 0f;
            if (readingBar.fillAmount != f) readingBar.fillAmount = f;
        }
        if (on == _measuring) return;
        _measuring = on;
        if (on) Caption("Measuring…");
    }

    /// <summary>A finished reading: the speed in big figures, green or red.</summary>
    public void ShowSpeed(float speed, float limit)
    {
        if (readingText == null || speed == _shownSpeed) return;
        _shownSpeed = speed;
        readingText.text = speed.ToString(CultureInfo.InvariantCulture);
        readingText.color = speed > limit ? speeding : lawful;
        Caption(speed > limit ? "Speeding!" : "Within the limit");
    }

    private void Caption(string key)
    {
        if (readingCaption == null || key == _caption) return;
        _caption = key;
        readingCaption.text = key.LocalizedUI();
    }
}
