using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>The card before a pursuit: go, or take the armoured car for an advertisement.</summary>
public sealed class ui_PursuitStartScreen : ChaseStartScreen
{
    public PursuitPlayerCar? PlayerCar;

    protected override void SwitchToUpgrade() => PlayerCar?.SwitchToTerminator();
}
