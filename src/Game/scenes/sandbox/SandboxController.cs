/*
 * Runs a small street show from Update: a car and a walker move along Z, two siren lights take
 * turns, a meter swings and the resting crates are counted. Start checks the references and
 * connects the panel's button and switch to ToggleSiren and SetSlowMotion, so actors and panel
 * must be assigned before it runs. Texts are rewritten only when their state, the count or the
 * language changes. OnDestroy ends the language subscription and gives back the time scale.
 */
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Scenes;

/// <summary>Runs the developer yard: the passing car and the walker, the siren, slow motion and the meter.</summary>
public sealed class SandboxController : MonoBehaviour
{
    // Keys of the texts the controller writes itself.
    public const string SirenKey = "Siren";
    public const string StopSirenKey = "Stop siren";
    public const string CratesAtRestKey = "Crates at rest: {0}/{1}";

    public const float SlowTimeScale = 0.25f;
    private const float CarSpeed = 4f;
    private const float WalkSpeed = 1.2f;
    private const float RoadEnd = 22f;

    public SandboxActors? actors;
    public SandboxPanel? panel;

    /// <summary>
    /// The scale found when slow motion was switched on; it is meant for restoring only while
    /// _slowed is true.
    /// </summary>
    private float _timeScaleBefore = 1f;
    private bool _slowed;
    private float _walkDirection = 1f;
    /// <summary>
    /// The count last written to the status line; -1 can match no real count, so the next Update
    /// writes the text.
    /// </summary>
    private int _restingShown = -1;

    public bool SirenOn { get; private set; }

    protected override void Start()
    {
        if (panel == null || actors == null)
        {
            Debug.LogError("Sandbox controller has no actors or panel");
            // Switching the component off here keeps Update from reaching the null references that
            // its "!" operators take for granted.
            enabled = false;
            return;
        }
        panel.SirenButton.onClick.AddListener(ToggleSiren);
        panel.SlowMotion.onValueChanged.AddListener(SetSlowMotion);
        LocalizationManager.OnLanguageChanged += Retranslate;
        ShowSiren();
    }

    private void Retranslate()
    {
        ShowSiren();
        // Forces the status line to be written again in the new language even when the count
        // itself has not changed.
        _restingShown = -1;
    }

    public void ToggleSiren()
    {
        SirenOn = !SirenOn;
        if (SirenOn) actors!.Siren.Play();
        else actors!.Siren.Stop();
        ShowSiren();
    }

    private void SetSlowMotion(bool on)
    {
        // A second "on" would otherwise save 0.25 as the scale to restore, and the game would stay
        // slow.
        if (on == _slowed) return;
        _slowed = on;
        if (on)
        {
            _timeScaleBefore = Time.timeScale;
            Time.timeScale = SlowTimeScale;
        }
        else
        {
            Time.timeScale = _timeScaleBefore;
        }
    }

    protected override void Update()
    {
        var a = actors!;
        var car = a.PassingCar;
        var p = car.position + new Vector3(0, 0, CarSpeed * Time.deltaTime);
        if (p.Z > RoadEnd) p.Z = -RoadEnd;
        car.position = p;

        var walker = a.Walker;
        var w = walker.position + new Vector3(0, 0, _walkDirection * WalkSpeed * Time.deltaTime);
        if (w.Z > 8f || w.Z < -8f) _walkDirection = -_walkDirection;
        walker.position = w;
        walker.rotation = Mathf.Euler(0, _walkDirection > 0 ? 0f : 180f, 0);

        // Time is cut into quarter seconds: at 0.3 s the value is 1, odd, so blue is lit and red
        // is dimmed; at 0.5 s it is 2, and they swap. With the siren off both keep their own
        // colour.
        bool flashRed = SirenOn && (int)(Time.time * 4f) % 2 == 0;
        a.SirenRed.color = SirenOn && !flashRed ? Palette.Metal : Palette.SirenRed;
        a.SirenBlue.color = SirenOn && flashRed ? Palette.Metal : Palette.SirenBlue;

        // Maps the sine's -1 to 1 onto a fill of 0 to 1, one full swing taking about 7.9 seconds.
        panel!.Meter.fillAmount = 0.5f + 0.5f * MathF.Sin(Time.time * 0.8f);
        // A squared length below 0.01 means a speed under 0.1. Crates that no longer exist are not
        // counted, but the total shown stays the array's length.
        int resting = 0;
        foreach (var crate in a.Crates)
            if (crate.Exists() && crate.velocity.LengthSquared() < 0.01f) resting++;
        if (resting != _restingShown)
        {
            _restingShown = resting;
            panel.Status.text = string.Format(CultureInfo.InvariantCulture, CratesAtRestKey.LocalizedUI(), resting, a.Crates.Length);
        }
    }

    private void ShowSiren()
    {
        panel!.SirenCaption.text = (SirenOn ? StopSirenKey : SirenKey).LocalizedUI();
    }

    protected override void OnDestroy()
    {
        // The event is static, so a handler left on it would keep this controller referenced and
        // still be called after the scene is gone.
        LocalizationManager.OnLanguageChanged -= Retranslate;
        // Slow motion belongs to this scene; leaving it must not leave the game slowed down.
        if (_slowed) Time.timeScale = _timeScaleBefore;
    }
}
