using ToolBox;

namespace Precinct.Game.Tests.Toolbox;

/// <summary>A ticked component that counts its ticks and can act inside its own per-frame tick.</summary>
public sealed class TickProbe : MonoCached
{
    public int ticks, fixedTicks, lateTicks;
    public Action<TickProbe>? onTick;

    public override void OnTick()
    {
        ticks++;
        onTick?.Invoke(this);
    }

    public override void OnFixedTick() => fixedTicks++;
    public override void OnLateTick() => lateTicks++;
}

/// <summary>Registers itself for physics-step and late ticks only, with enable handling of its own.</summary>
public sealed class StepAndLateProbe : MonoCached
{
    public int ticks, fixedTicks, lateTicks;

    protected override void OnEnable()
    {
        AddToFixedList();
        AddToLateList();
        AddToLateList();
    }

    public override void OnTick() => ticks++;
    public override void OnFixedTick() => fixedTicks++;
    public override void OnLateTick() => lateTicks++;
}
