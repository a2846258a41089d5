using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Accident.Replay;

/// <summary>
/// Picks one of a bystander's idle variations: when created and every time it is enabled, sets an
/// integer parameter of its animator to a draw from [<see cref="minValue"/>, <see cref="maxValue"/>]
/// (or to <see cref="value"/>). The draws come from the scene's seed, so a replay's crowd is the same.
/// </summary>
public sealed class AnimationRandomizer : MonoBehaviour
{
    public bool isRandom = true;
    public string parameter = "randomParameter";
    public int minValue;
    public int maxValue;
    public int value;
    public Animator? anim;
    public int seed;

    private System.Random? _random;
    private bool _wokeNow;

    /// <summary>The value set last.</summary>
    public int chosen { get; private set; }

    protected override void Awake()
    {
        _random = new System.Random(seed);
        Apply();
        _wokeNow = true;
    }

    protected override void OnEnable()
    {
        // Waking enables it too: that first enabling is the creation's own pick.
        if (_wokeNow)
        {
            _wokeNow = false;
            return;
        }
        Apply();
    }

    private void Apply()
    {
        var animator = anim ??= GetComponent<Animator>();
        int lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        chosen = isRandom ? (int)(lo + (long)Math.Floor(_random!.NextDouble() * ((long)hi - lo + 1))) : value;
        animator?.SetInteger(parameter, chosen);
    }
}
