using System.Globalization;
using Precinct.Engine;

namespace Precinct.Game.Scenes;

/// <summary>
/// An on-screen diagnostic: the active scene's name and the seconds since the last scene load. The
/// texts change only when what they show changes (the time in tenths), so it costs nothing most frames.
/// </summary>
public sealed class TestCanvas : MonoBehaviour
{
    public Text? sceneName;
    public Text? stopWatchText;
    public float stopWatch;

    private string? _shownScene;
    private int _shownTenths = -1;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    /// <summary>Every scene load starts the stopwatch again.</summary>
    public void ResetStopWatch() => stopWatch = 0f;

    protected override void Update()
    {
        var active = SceneManager.GetActiveScene().name;
        if (sceneName != null && active != _shownScene)
        {
            _shownScene = active;
            sceneName.text = "Scene: " + active;
        }
        stopWatch += Time.deltaTime;
        int tenths = (int)(stopWatch * 10f);
        if (stopWatchText != null && tenths != _shownTenths)
        {
            _shownTenths = tenths;
            stopWatchText.text = "Time: " + (tenths / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => ResetStopWatch();
}
