using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Fingerprint.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>One fingerprint scene as the career writes it: the object dusted, how many prints lie on it, how many suspects are on file.</summary>
public sealed record FingerprintSettings(string Surface, int Prints, int Suspects);

/// <summary>
/// The fingerprint mission as the career knows it: "surface" is the office "safe" or a car's
/// "cardoor", "prints" how many latent prints of the culprit lie on it, "suspects" how many cards the
/// print is compared with.
/// </summary>
public sealed class FingerprintMission : MissionType<FingerprintSettings>
{
    public const string TypeId = "Fingerprint";

    private static readonly MissionGuide TheGuide = new(
        "Fingerprints",
        new[]
        {
            "Drag over the surface to dust it with the brush.",
            "Keep brushing until a print shows.",
            "Then pick the suspect whose card shows the same print.",
        },
        new[] { "Drag to move the brush" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.Fingerprint;

    protected override FingerprintSettings Read(MissionParameters p)
    {
        p.OnlyKnown("surface", "prints", "suspects");
        return new FingerprintSettings(
            p.Choice("surface", FingerprintPlaces.Safe, FingerprintPlaces.Safe, FingerprintPlaces.CarDoor),
            p.Int("prints", 1, 1, 3),
            p.Int("suspects", 3, 2, 4));
    }

    protected override void Build(MissionVariant variant, FingerprintSettings settings) => FingerprintScene.Build(settings, MissionContext.Of(variant).Case);

    protected override MissionPilot CreatePilot(MissionVariant variant, FingerprintSettings settings) => new FingerprintPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, FingerprintSettings settings) => new FingerprintPilot(pickWrong: true);
}
