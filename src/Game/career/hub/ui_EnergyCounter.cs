/*
 * Polls the player's energy on enable and then on a timer, rewriting the label only when the
 * number has changed.
 */
using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>The energy as "now/cap", refreshed every <see cref="checkInterval"/> seconds (energy comes back with time).</summary>
public sealed class ui_EnergyCounter : MonoBehaviour
{
    public Text? CounterText;
    public float checkInterval = 1f;
    private float _tmr;
    /// <summary>
    /// Starts at a value no ordinary energy reading equals, so the first Refresh writes the text.
    /// </summary>
    private int _shown = int.MinValue;
    private static readonly string Cap = ((int)PlayerLevelStatistics.MaxEnergy).ToString();

    protected override void OnEnable()
    {
        _tmr = 0f;
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the refresh going while the time scale is zero.
        _tmr += Time.unscaledDeltaTime;
        if (_tmr < checkInterval) return;
        _tmr = 0f;
        Refresh();
    }

    public void Refresh()
    {
        if (CounterText == null) return;
        int energy = PlayerLevelStatistics.CurrentEnergy;
        if (energy == _shown) return;
        _shown = energy;
        CounterText.text = energy + "/" + Cap;
    }
}
