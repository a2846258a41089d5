using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Career;

namespace Precinct.Game.Tests.Hub;

/// <summary>
/// A hub of the overlay alone ("OverlayTestHub"): a camera that records where it was asked to look,
/// and the overlay with a few small events; a case sets the draw and the message list before loading.
/// "OverlayTestVerdict" holds the wage offer over a verdict screen that records how it was left.
/// </summary>
internal static class OverlayFixture
{
    public const string HubScene = "OverlayTestHub";
    public const string VerdictScene = "OverlayTestVerdict";

    public static float EventPercent;
    public static int ForcedEvent;
    /// <summary>Messages kept in the overlay's list (all when negative).</summary>
    public static int MessageCount;
    public static readonly List<RandomEvent> Events = new();
    /// <summary>Where a level-gated object built after the overlay names the promotion's sight, if set.</summary>
    public static Vector3? Sight;

    static OverlayFixture() => GameState.OnReset(Defaults);

    public static RandomEvent Event(string name, int rank, params (int money, int energy)[] variants)
    {
        var ev = new RandomEvent { Name = name, Title = name + " title", RandomEventStartText = name + " text", MinimalRankRequire = rank };
        for (int i = 0; i < variants.Length; i++)
            ev.Variants.Add(new RandomEventVariant
            {
                VariantAnswerText = name + " answer " + i,
                VariantResultText = name + " result " + i,
                MoneyReward = variants[i].money,
                EnergyReward = variants[i].energy,
            });
        return ev;
    }

    public static void Defaults()
    {
        EventPercent = 100f;
        ForcedEvent = -1;
        MessageCount = -1;
        Sight = null;
        Events.Clear();
        Events.Add(Event("Fine", 0, (-500, 0), (100, 2)));
        Events.Add(Event("Triple", 0, (50, -1), (-20, 3), (0, 1)));
        Events.Add(Event("Senior", 5, (300, -2), (0, 2)));
    }

    public static void Register()
    {
        if (SceneManager.IsRegistered(HubScene)) return;
        SceneManager.Register(HubScene, BuildHub);
        SceneManager.Register(VerdictScene, BuildVerdict);
    }

    private static void BuildHub(Scene scene)
    {
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.AddComponent<Camera>();
        cameraGo.AddComponent<RecordingHubCamera>();
        var overlay = HubOverlayView.Build(null, Events);
        var group = new ui_playerPromotion.RandomGroup();
        for (int i = 0; i < 3; i++)
        {
            var decor = new GameObject("Decor" + i);
            decor.SetActive(false);
            group.Objects.Add(decor);
        }
        overlay.RandomObjectsGroups.Add(group);
        if (Sight is { } sight)
        {
            var gated = new GameObject("LevelGatedObject");
            gated.transform.position = sight;
            gated.AddComponent<SightOnStart>();
        }
        overlay.REP!.randomEventPercent = EventPercent;
        overlay.REP.forcedEventNum = ForcedEvent;
        if (MessageCount >= 0 && MessageCount < overlay.PromotionMessage.Count)
            overlay.PromotionMessage.RemoveRange(MessageCount, overlay.PromotionMessage.Count - MessageCount);
    }

    private static void BuildVerdict(Scene scene)
    {
        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var canvas = UiKit.Canvas("VerdictCanvas");
        var verdict = canvas.gameObject.AddComponent<RecordingVerdict>();
        WageOfferView.Build(canvas.transform, verdict);
    }
}

/// <summary>The hub camera of the fixture: it only remembers the points it was turned to.</summary>
internal sealed class RecordingHubCamera : MonoBehaviour, IHubCameraFocus
{
    public readonly List<Vector3> Points = new();

    public void CenterOnPoint(Vector3 point) => Points.Add(point);
}

/// <summary>Names the promotion's sight as it starts, as the station's level-gated objects do.</summary>
internal sealed class SightOnStart : MonoBehaviour
{
    protected override void Start() => PlayerLevelStatistics.promotioncameraFocus = transform.position;
}

/// <summary>The verdict screen of the fixture: it remembers every hand-back.</summary>
internal sealed class RecordingVerdict : MonoBehaviour, IVerdictScreen
{
    public readonly List<bool> Clicks = new();

    public void ScreenClicked(bool needShowMoney) => Clicks.Add(needShowMoney);
}
