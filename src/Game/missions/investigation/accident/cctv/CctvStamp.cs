using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Investigation.Accident.Cctv;

/// <summary>
/// The street camera's burnt-in stamp on the "rec" indicator: a blinking red dot, which camera it is,
/// and the recording's date and time running on with the footage (faster when it plays fast).
/// </summary>
public sealed class CctvStamp : MonoBehaviour
{
    public const string CameraFormat = "CAM {0}";
    public const string TimeFormat = "dd.MM.yyyy  HH:mm:ss";
    private const float BlinkSeconds = 0.5f;

    public Text? cameraText;
    public Text? clockText;
    public GameObject? dot;

    private DateTime _start;
    private double _seconds;
    private long _shownSecond = long.MinValue;
    private float _blink;

    /// <summary>The time the footage shows now.</summary>
    public DateTime Now => _start.AddSeconds(_seconds);

    /// <summary>Starts the stamp for camera <paramref name="camera"/> at <paramref name="recordedAt"/>.</summary>
    public void Begin(int camera, DateTime recordedAt)
    {
        _start = recordedAt;
        _seconds = 0;
        _shownSecond = long.MinValue;
        if (cameraText != null) cameraText.text = string.Format(CultureInfo.InvariantCulture, CameraFormat.LocalizedUI(), camera);
        WriteClock();
    }

    protected override void Update()
    {
        _seconds += Time.deltaTime;
        WriteClock();
        _blink += Time.unscaledDeltaTime;
        if (_blink >= BlinkSeconds)
        {
            _blink -= BlinkSeconds;
            if (dot != null) dot.SetActive(!dot.activeSelf);
        }
    }

    private void WriteClock()
    {
        long second = (long)Math.Floor(_seconds);
        if (second == _shownSecond || clockText == null) return;
        _shownSecond = second;
        clockText.text = Now.ToString(TimeFormat, CultureInfo.InvariantCulture);
    }
}
