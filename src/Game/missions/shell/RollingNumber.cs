using Precinct.Engine;
using Precinct.Game.Localization;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// A number on a label that rolls towards its target instead of jumping: the result screen's reward
/// rows and the day-over wage. It speeds up the longer it rolls, so big sums do not drag.
/// </summary>
public sealed class RollingNumber : MonoBehaviour
{
    public Text? label;
    /// <summary>Written before the number ("+" for a reward).</summary>
    public string prefix = "";
    /// <summary>Written after the number (" XP").</summary>
    public string suffix = "";
    /// <summary>The number is an amount of money, written as the language writes money.</summary>
    public bool money;
    /// <summary>Units per second when the roll starts; the speed grows by the same amount every second.</summary>
    public float startSpeed = 60f;

    public float Shown { get; private set; }
    public float Target { get; private set; }
    public bool Done => Shown >= Target;

    private float _speed;
    private int _written = int.MinValue;

    /// <summary>Starts rolling from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Roll(float from, float to)
    {
        Shown = from;
        Target = Math.Max(from, to);
        _speed = startSpeed;
        Write();
    }

    /// <summary>Shows the target at once (a tap fast-forwards).</summary>
    public void Finish()
    {
        Shown = Target;
        Write();
    }

    // Money is written as the language writes it: a switch of language writes it again.
    protected override void OnEnable() => LocalizationManager.OnLanguageChanged += Rewrite;

    protected override void OnDisable() => LocalizationManager.OnLanguageChanged -= Rewrite;

    private void Rewrite()
    {
        _written = int.MinValue;
        Write();
    }

    protected override void Update()
    {
        if (Done) return;
        float dt = Time.deltaTime;
        Shown = Math.Min(Target, Shown + _speed * dt);
        _speed += startSpeed * dt;
        Write();
    }

    private void Write()
    {
        if (label == null) return;
        int n = (int)MathF.Round(Shown);
        if (n == _written) return;
        _written = n;
        label.text = prefix + (money ? Money.Format(n) : n.ToString(System.Globalization.CultureInfo.InvariantCulture)) + suffix;
    }
}
