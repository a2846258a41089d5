using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// "Near miss!" over the road when an oncoming car slipped past: shown three frames after it left the
/// police car's side, and only if the police car is still driving (a car that was hit is no near miss).
/// It pops, stays a moment and fades; the pursuit counts them for its result.
/// </summary>
public sealed class UI_NearMissController : MonoBehaviour
{
    public const int WaitFrames = 3;
    public const float ShowSeconds = 1f;

    public GameObject? Label;
    public CanvasGroup? Fade;
    public PursuitPlayerCar? Player;

    public int Count { get; private set; }

    private int _wait = -1;
    private float _shown = -1f;

    /// <summary>A car left the near-miss box: looked at again in three frames.</summary>
    public void Queue() => _wait = WaitFrames;

    protected override void Update()
    {
        if (_wait >= 0 && --_wait < 0 && Player != null && !Player.Crashed) ShowNearMiss();
        if (_shown < 0f || Label == null) return;
        _shown += Time.deltaTime;
        float k = Math.Clamp(_shown / 0.15f, 0f, 1f);
        float s = 0.7f + 0.3f * k;
        Label.transform.localScale = new Vector3(s, s, 1f);
        if (Fade != null) Fade.alpha = _shown < ShowSeconds * 0.6f ? 1f : Math.Clamp((ShowSeconds - _shown) / (ShowSeconds * 0.4f), 0f, 1f);
        if (_shown < ShowSeconds) return;
        _shown = -1f;
        Label.SetActive(false);
    }

    public void ShowNearMiss()
    {
        Count++;
        if (Label == null) return;
        Label.SetActive(true);
        _shown = 0f;
    }
}
