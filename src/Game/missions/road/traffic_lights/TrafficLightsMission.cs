/*
 * Turns a mission variant's parameters into a junction layout and builds the playable scene from
 * it. Read picks one of two street plans and overrides its target and speed, and Build stamps the
 * variant's id on the layout as scene name. Both pilots are one class, told apart by a flag.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.TrafficLights.Street;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// The traffic-light mission as the career knows it: a street plan ("crossroads" or "junction"), the
/// cars to get through, the controlled road's speed.
/// </summary>
public sealed class TrafficLightsMission : MissionType<JunctionLayout>
{
    public const string TypeId = "TrafficLights";

    private static readonly MissionGuide TheGuide = new(
        "Traffic control",
        new[]
        {
            "Get the cars of your road through the junction: the counter says how many.",
            "Watch the cross light: give green only while the cross road has red.",
            "Let go in time: cross cars wait a moment for a car still in the box. A crash loses.",
        },
        new[] { "Hold for green, let go for red", "On the keyboard, hold Space for green" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.TrafficLight;

    protected override JunctionLayout Read(MissionParameters p)
    {
        // Lists the same three keys that are read below; keep the two in step.
        p.OnlyKnown("layout", "target", "speed");
        var plan = p.Choice("layout", "crossroads", "crossroads", "junction") == "junction" ? TrafficLightsScenes.Junction : TrafficLightsScenes.Crossroads;
        // The chosen plan supplies the defaults, so a variant naming only a layout keeps that
        // plan's numbers.
        return plan with
        {
            Target = p.Int("target", plan.Target, 1, 40),
            ControlledSpeed = p.Float("speed", plan.ControlledSpeed, 4f, 16f),
        };
    }

    protected override void Build(MissionVariant variant, JunctionLayout layout) => TrafficLightsScenes.Build(layout with { SceneName = variant.Id });

    /// <summary>
    /// A new pilot each time, because it carries its own clock and signal timings.
    /// </summary>
    protected override MissionPilot CreatePilot(MissionVariant variant, JunctionLayout layout) => new TrafficLightsPilot();

    /// <summary>
    /// Reckless inverts the timing test: with a cross car 2 s away and 3 s needed to clear, it
    /// holds green.
    /// </summary>
    protected override MissionPilot CreateLosingPilot(MissionVariant variant, JunctionLayout layout) => new TrafficLightsPilot(reckless: true);
}
