using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Reconstruction;

/// <summary>One reconstruction as the career writes it: where it is played, the strips the picture is cut into, the faces they cycle through.</summary>
public sealed record ReconstructionSettings(string Place, int Strips, int Faces);

/// <summary>
/// The reconstruction as the career knows it: "place" is the detective's "desk" or the lab's light
/// table ("lab"), "strips" the picture's cuts, "faces" how many faces each strip cycles through.
/// </summary>
public sealed class ReconstructionMission : MissionType<ReconstructionSettings>
{
    public const string TypeId = "Reconstruction";
    public const string DeskPlace = "desk";
    public const string LabPlace = "lab";

    private static readonly MissionGuide TheGuide = new(
        "Face reconstruction",
        new[]
        {
            "Read the witness statement and look at the sketch.",
            "Swipe each strip until it shows the suspect's face.",
            "The face is done when every strip matches.",
        },
        new[] { "Swipe a strip left or right" });

    public override string Id => TypeId;

    public override MissionGuide Guide => TheGuide;

    public override Texture2D Icon => MissionSymbols.StripFace;

    public override bool CanBeLost => false;

    protected override ReconstructionSettings Read(MissionParameters p)
    {
        p.OnlyKnown("place", "strips", "faces");
        return new ReconstructionSettings(
            p.Choice("place", DeskPlace, DeskPlace, LabPlace),
            p.Int("strips", 4, 3, 6),
            p.Int("faces", 10, 3, 10));
    }

    protected override void Build(MissionVariant variant, ReconstructionSettings settings) => ReconstructionScene.Build(settings, MissionContext.Of(variant).Case);

    protected override MissionPilot CreatePilot(MissionVariant variant, ReconstructionSettings settings) => new ReconstructionPilot();

    protected override MissionPilot CreateLosingPilot(MissionVariant variant, ReconstructionSettings settings) => new ReconstructionPilot(careless: true);
}
