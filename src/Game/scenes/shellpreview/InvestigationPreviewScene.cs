using Precinct.Engine;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Scenes;

/// <summary>
/// Developer scenes for the two older accident result windows, opened without the flow controller:
/// "InvestigationPreview" (expenses and damages, every culprit named) and "InvestigationPreviewV2"
/// (the parties named, one of them wrongly).
/// </summary>
public static class InvestigationPreviewScene
{
    public const string DamagesName = "InvestigationPreview";
    public const string NamedName = "InvestigationPreviewV2";

    private static readonly string[] Parties = { "Driver of the red car", "Driver of the truck", "Cyclist" };

    public static void Register()
    {
        SceneManager.Register(DamagesName, scene => Build(damages: true));
        SceneManager.Register(NamedName, scene => Build(damages: false));
    }

    private static void Build(bool damages)
    {
        ResultPreviewScene.Backdrop();
        var go = new GameObject("Shell");
        InvestigationDebriefingWindow window;
        if (damages)
        {
            var v1 = InvestigationDebriefingView.BuildWithDamages(go.transform, Parties);
            v1.Expenses = 120f;
            v1.InitialReward = 300f;
            window = v1;
        }
        else window = InvestigationDebriefingView.BuildNamedParties(go.transform, Parties);
        // The red car's driver and the truck's are at fault; the v2 preview blames the cyclist by mistake.
        window.FaulteesBtns.Add(new PreviewParty(true, true));
        window.FaulteesBtns.Add(new PreviewParty(true, damages));
        window.FaulteesBtns.Add(new PreviewParty(false, !damages));
        go.AddComponent<PreviewInvestigation>().window = window;
    }

    private sealed record PreviewParty(bool ImToFault, bool Chosen) : IFaulteeChoice;
}

/// <summary>Starts the window a moment after the scene loads, as an accident scene does once the player has chosen.</summary>
public sealed class PreviewInvestigation : MonoBehaviour
{
    public InvestigationDebriefingWindow? window;

    protected override void Start()
    {
        if (window != null) window.state = 0;
    }
}
