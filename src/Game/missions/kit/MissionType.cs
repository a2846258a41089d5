using Precinct.Engine;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Kit;

/// <summary>
/// One kind of mission (the traffic light, the range, the speed trap…), registered once with the
/// <see cref="MissionCatalogue"/>. Its variants are the missions career.json lists with this type and
/// their parameters; each variant is a playable scene under the mission's own name.
/// </summary>
public abstract class MissionType
{
    /// <summary>The name career.json gives the type ("TrafficLights").</summary>
    public abstract string Id { get; }

    /// <summary>What the player is told about this kind of mission: its name, what to do, the controls.</summary>
    public abstract MissionGuide Guide { get; }

    /// <summary>The white symbol of hub icons and the guide card (drawn on first use).</summary>
    public abstract Texture2D Icon { get; }

    /// <summary>Reads and checks one variant's parameters; throws <see cref="MissionParameters.Fault"/> on a bad field.</summary>
    public abstract object ReadSettings(MissionParameters parameters);

    /// <summary>Builds the variant's scene into the scene being loaded.</summary>
    public abstract void Build(MissionVariant variant);

    /// <summary>A fresh pilot that plays the variant through pointer input as a player would.</summary>
    public abstract MissionPilot CreatePilot(MissionVariant variant);

    /// <summary>
    /// A pilot that plays the variant through pointer input as a careless player would: it loses a
    /// mission that can be lost (the loss tests), and fumbles through one that cannot until it is done.
    /// </summary>
    public abstract MissionPilot CreateLosingPilot(MissionVariant variant);

    /// <summary>Whether the mission can end in a loss at all (a puzzle that only ends when solved cannot).</summary>
    public virtual bool CanBeLost => true;

    /// <summary>Work the variants' first open needs, started on a worker at launch (nothing by default).</summary>
    public virtual void WarmUp(IReadOnlyList<MissionVariant> variants) { }
}

/// <summary>A mission type whose variants read into settings of their own type.</summary>
public abstract class MissionType<TSettings> : MissionType where TSettings : class
{
    public sealed override object ReadSettings(MissionParameters parameters) => Read(parameters);

    public sealed override void Build(MissionVariant variant) => Build(variant, (TSettings)variant.Settings);

    // Every pilot reads the guide card first when it is up, as a player does.
    public sealed override MissionPilot CreatePilot(MissionVariant variant) => new GuidedPilot(CreatePilot(variant, (TSettings)variant.Settings));

    public sealed override MissionPilot CreateLosingPilot(MissionVariant variant) => new GuidedPilot(CreateLosingPilot(variant, (TSettings)variant.Settings));

    public sealed override void WarmUp(IReadOnlyList<MissionVariant> variants)
    {
        var settings = new List<TSettings>(variants.Count);
        foreach (var v in variants) settings.Add((TSettings)v.Settings);
        WarmUp(settings);
    }

    protected abstract TSettings Read(MissionParameters parameters);

    protected abstract void Build(MissionVariant variant, TSettings settings);

    protected abstract MissionPilot CreatePilot(MissionVariant variant, TSettings settings);

    protected abstract MissionPilot CreateLosingPilot(MissionVariant variant, TSettings settings);

    protected virtual void WarmUp(IReadOnlyList<TSettings> variants) { }
}

/// <summary>What a player is told about a kind of mission; every text is an English key of the text table.</summary>
public sealed record MissionGuide(string Title, IReadOnlyList<string> HowTo, IReadOnlyList<string> Controls);

/// <summary>One playable mission: its name (the scene name saves know it by), its type and its settings.</summary>
public sealed record MissionVariant(string Id, MissionType Type, MissionParameters Parameters, object Settings)
{
    public TSettings SettingsAs<TSettings>() where TSettings : class => (TSettings)Settings;
}
