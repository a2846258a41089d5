using Precinct.Engine;

namespace Precinct.Game.Art;

/// <summary>The light bar flashing: its red and blue lamps take turns, a few times a second, while the object is shown.</summary>
public sealed class SirenLights : MonoBehaviour
{
    public const float FlashSeconds = 0.18f;

    public GameObject? red;
    public GameObject? blue;

    private float _timer;
    private bool _redOn;

    protected override void OnEnable()
    {
        _timer = 0f;
        _redOn = true;
        Show();
    }

    protected override void Update()
    {
        // Real time: the lights flash at the same pace in slow motion.
        _timer += Time.unscaledDeltaTime;
        if (_timer < FlashSeconds) return;
        _timer -= FlashSeconds;
        _redOn = !_redOn;
        Show();
    }

    private void Show()
    {
        red?.SetActive(_redOn);
        blue?.SetActive(!_redOn);
    }
}
