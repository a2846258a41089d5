/*
 * Supplies the smallest mission that the autopilot can play through the mission kit. Build sets up
 * a camera, a canvas and two buttons whose clicks call Decide on a controller. The matching pilots
 * find one of those buttons by name and press it through the input frame, so win and loss take the
 * same route as a player's tap. The scene and the pilot share only the button names and the
 * settings, so a renamed button must be renamed in both places.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Tests.Autopilot;

/// <summary>
/// A mission type of the tests' own: a screen with "WinButton" and "LoseButton" that ends through the
/// kit's controller and the real result screen; its pilot taps the button as a player would.
/// </summary>
internal sealed class FixtureMissionType : MissionType<FixtureMissionType.Settings>
{
    public sealed record Settings(float Seconds);

    /// <summary>
    /// The same object is registered and later removed by the tests, so they share this one.
    /// </summary>
    public static readonly FixtureMissionType Instance = new();

    public override string Id => "FixtureMission";

    public override MissionGuide Guide { get; } = new("Traffic control", new[] { "A single crash loses the mission." }, new[] { "Hold for green, let go for red" });

    public override Texture2D Icon => MissionSymbols.Magnifier;

    /// <summary>
    /// An entry without "seconds" gets 1, as AutoA does; AutoB asks for 2.
    /// </summary>
    protected override Settings Read(MissionParameters p) => new(p.Float("seconds", 1f, 0f, 30f));

    protected override void Build(MissionVariant variant, Settings settings)
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = UiKit.Canvas("FixtureCanvas");
        var controller = canvas.gameObject.AddComponent<FixtureController>();
        var win = UiKit.Button(UiKit.Place("WinButton", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(-160, 0), new Vector2(220, 90)), "Win", Palette.Positive, Palette.TextLight);
        var lose = UiKit.Button(UiKit.Place("LoseButton", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(160, 0), new Vector2(220, 90)), "Lose", Palette.Negative, Palette.TextLight);
        win.onClick.AddListener(() => controller.Decide(true));
        lose.onClick.AddListener(() => controller.Decide(false));
    }

    protected override MissionPilot CreatePilot(MissionVariant variant, Settings settings) => new ButtonPilot("WinButton", settings.Seconds);

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, Settings settings) => new ButtonPilot("LoseButton", settings.Seconds);

    private sealed class FixtureController : MissionController
    {
        /// <summary>
        /// Play begins as soon as the scene starts, with no card or countdown to dismiss first.
        /// </summary>
        protected override void Start() => BeginPlay();

        protected override void Describe(MissionOutcome outcome) => outcome.Verdict(outcome.Win ? "Traffic kept moving" : "Crash at the junction");
    }

    /// <summary>Plays a while, then taps its button.</summary>
    private sealed class ButtonPilot(string button, float seconds) : MissionPilot
    {
        private float _time;
        /// <summary>
        /// Counts only frames in which the button could be pressed, so the first of them is a
        /// press.
        /// </summary>
        private int _frames;

        public override void Steer(ref InputFrame input, float deltaTime)
        {
            _time += deltaTime;
            var go = GameObject.Find(button);
            // Keeps the pointer up until the time has passed and the button is there and visible,
            // for instance while another scene is active.
            if (_time < seconds || go == null || !go.activeInHierarchy)
            {
                input.pointerDown = false;
                return;
            }
            input.pointer = ((RectTransform)go.transform).ScreenRect.center;
            // Three frames down, then three up: counts 0 to 2 press, 3 to 5 release, 6 presses
            // again. The release completes the click, and a tap that had no effect is repeated.
            input.pointerDown = _frames++ % 6 < 3;
        }
    }
}
