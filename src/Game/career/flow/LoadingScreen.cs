using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>The full-screen panel shown while a scene loads, with a bar fed by the load's progress.</summary>
public sealed class LoadingScreen : MonoBehaviour
{
    public Image? progressFill;
    public Text? progressText;

    private AsyncOperation? _load;
    private int _shownPercent = -1;

    public bool isShown => gameObject.activeSelf;

    /// <summary>Shows the screen; with a load, the bar follows it.</summary>
    public void Show(AsyncOperation? load = null)
    {
        _load = load;
        gameObject.SetActive(true);
        SetProgress(load == null ? 0f : Progress(load));
    }

    public void Hide()
    {
        _load = null;
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_load != null) SetProgress(Progress(_load));
    }

    /// <summary>A load reports up to 0.9 until its scene is built; the bar shows the whole way.</summary>
    private static float Progress(AsyncOperation load) => load.isDone ? 1f : Math.Clamp(load.progress / 0.9f, 0f, 1f);

    private void SetProgress(float p)
    {
        if (progressFill != null) progressFill.fillAmount = p;
        int percent = (int)(p * 100f);
        if (percent == _shownPercent || progressText == null) return;
        _shownPercent = percent;
        progressText.text = percent + "%";
    }
}
