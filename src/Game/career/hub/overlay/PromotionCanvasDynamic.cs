using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Career;

/// <summary>
/// The promotion popup: the camera turns to what the new rank brings to the station, the new rank's
/// name comes up with a fanfare; the player's tap fires the confetti and may ask for a rating.
/// </summary>
public sealed class PromotionCanvasDynamic : MonoBehaviour
{
    public const string SoundBank = "promotion";

    public Text? rankNameText;
    public GameObject? root;
    /// <summary>Carried with the popup; the badge is drawn in the popup itself.</summary>
    public Image? badgeImage;
    /// <summary>Where the new rank's badge is drawn when the popup opens.</summary>
    public RectTransform? badgeHolder;
    /// <summary>Paper confetti thrown over the screen as the player celebrates.</summary>
    public ui_ConfettiBurst? confetti;

    public bool IsOpen => root != null && root.activeSelf;

    /// <summary>Where the confetti is thrown from: the middle of the screen, a little low.</summary>
    private static readonly System.Numerics.Vector2 ConfettiFrom = new(640, 460);

    /// <summary>Opens for the rank named <paramref name="rankKey"/> (its text-table key: it follows a language change while up).</summary>
    public void Show(string rankKey)
    {
        // A frame later: the station's level-gated objects name the sight as they start, maybe after us.
        StartCoroutine(TurnCamera_Coroutine());
        rankNameText?.ShowLocalized(rankKey);
        if (badgeHolder != null && badgeHolder.childCount == 0)
            RankBadge.Build(badgeHolder, System.Numerics.Vector2.Zero, badgeHolder.sizeDelta.X, PlayerLevelStatistics.PlayerLevel);
        if (root != null) ModalQueue.Show(root, () => SoundsManager.PlaySound(SoundBank));
        else SoundsManager.PlaySound(SoundBank);
    }

    private System.Collections.IEnumerator TurnCamera_Coroutine()
    {
        yield return null;
        if (PlayerLevelStatistics.promotioncameraFocus is { } sight) HubCameraFocus.CenterOnPoint(sight);
    }

    public void ClickOnReward()
    {
        if (!IsOpen) return;
        var salute = PlayerLevelStatistics.promotionSaluteGO;
        if (IsAlive(salute))
        {
            salute!.SetActive(true);
            salute.GetComponent<ParticleSystem>()?.Play();
        }
        if (root != null) root.SetActive(false);
        if (confetti != null) confetti.Play(ConfettiFrom);
        var loader = ScenesLoader.Instance;
        if (loader != null) loader.RateUsPlease();
        else Debug.Log("Promotion acknowledged without a flow controller: no rating asked");
    }
}
