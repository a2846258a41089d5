using Precinct.Engine;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// The all-red moment between the player's road and the cross road: when the cross road's cycle turns
/// green, its cars still wait until the player's light has been red for a clearance (a car already in
/// the box gets out), but no longer than a grace past the switch: a player who keeps holding green
/// into the cross road's green meets its cars. Once the cross road has its green, nothing takes it
/// back before its cycle's next red.
/// </summary>
public sealed class TL_CrossClearance : MonoBehaviour
{
    public UI_TL_MainCanvas? controller;
    public readonly List<TrafficSignal> signals = new();
    public float clearanceSeconds = 1.5f;
    public float graceSeconds = 3f;

    private float _clearanceLeft;
    private float _sinceCycleGreen = float.PositiveInfinity;
    private bool _wasCycleRed = true;
    private bool _wasPlayerGreen;
    private bool _crossGreenGiven;

    /// <summary>The cross road is being kept red by the clearance right now.</summary>
    public bool Holding { get; private set; }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool playerGreen = controller != null && controller.activeGreen;
        bool cycleRed = signals.Count == 0 || signals[0].cycleRed;
        if (cycleRed) _crossGreenGiven = false;
        if (cycleRed) _sinceCycleGreen = float.PositiveInfinity;
        else if (_wasCycleRed) _sinceCycleGreen = 0f;
        else _sinceCycleGreen += dt;
        _wasCycleRed = cycleRed;

        // The player lets go while the cross road still has red: its cars wait out the clearance. A red
        // given once the cross road is already moving protects nothing.
        if (_wasPlayerGreen && !playerGreen) _clearanceLeft = cycleRed || Holding ? clearanceSeconds : 0f;
        else _clearanceLeft = Math.Max(0f, _clearanceLeft - dt);
        _wasPlayerGreen = playerGreen;

        Holding = !cycleRed && !_crossGreenGiven && ((playerGreen && _sinceCycleGreen < graceSeconds) || _clearanceLeft > 0f);
        if (!cycleRed && !Holding) _crossGreenGiven = true;
        for (int i = 0; i < signals.Count; i++)
            if (IsAlive(signals[i])) signals[i].holdRed = Holding;
    }
}
