using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>The card before a foot chase: go, or run as the unstoppable officer for an advertisement.</summary>
public sealed class ui_ChaseStartScreen : ChaseStartScreen
{
    public ChasePlayer? PlrCop;

    protected override void SwitchToUpgrade() => PlrCop?.SwitchToTerminatorMode();
}
