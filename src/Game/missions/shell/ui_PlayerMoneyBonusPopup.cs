using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The floating "+$5" labels a mission spawns where the player earned money. A label that carries a
/// <see cref="SG_HeadShotHandler"/> also credits its amount as the mission's money (paid on a win). Labels
/// live five seconds, and none outlives a scene load.
/// </summary>
public sealed class ui_PlayerMoneyBonusPopup : MonoBehaviour
{
    public const float LabelSeconds = 5f;

    public Prefab? PopupPrefab;
    public Prefab? PopupLabeledPrefab;
    public RectTransform? PopupPanel;
    public readonly List<GameObject> Chlds = new();

    private static ui_PlayerMoneyBonusPopup? _instance;

    static ui_PlayerMoneyBonusPopup() => GameState.OnReset(() => _instance = null);

    public static ui_PlayerMoneyBonusPopup? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<ui_PlayerMoneyBonusPopup>();
            return _instance;
        }
    }

    protected override void Start() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Cleanup();

    /// <summary>A plain amount label at the screen point of <paramref name="worldPos"/>.</summary>
    public static void AwardPlayerPopup(Vector3 worldPos, int Bonus)
    {
        var popup = Instance;
        if (popup == null || popup.PopupPrefab == null) return;
        popup.Spawn(popup.PopupPrefab, worldPos, null, Bonus);
    }

    /// <summary>An amount label with the caption <paramref name="Lable"/>.</summary>
    public static void AwardPlayerPopupLabeled(Vector3 worldPos, string Lable, int Bonus)
    {
        var popup = Instance;
        if (popup == null) return;
        if (popup.PopupLabeledPrefab == null)
        {
            Debug.LogWarning("ui_PlayerMoneyBonusPopup: no labelled template; the bonus is not shown");
            return;
        }
        popup.Spawn(popup.PopupLabeledPrefab, worldPos, Lable, Bonus);
    }

    /// <summary>Removes every label still shown.</summary>
    public static void Cleanup()
    {
        var popup = Instance;
        if (popup == null) return;
        foreach (var child in popup.Chlds)
            if (IsAlive(child)) Destroy(child);
        popup.Chlds.Clear();
    }

    private void Spawn(Prefab template, Vector3 worldPos, string? lable, int bonus)
    {
        SoundsManager.PlaySound(SoundCatalogue.MoneyAward);
        var copy = Instantiate(template, IsAlive(PopupPanel) ? PopupPanel : transform);
        Chlds.RemoveAll(c => !IsAlive(c));
        Chlds.Add(copy);
        var texts = copy.GetComponent<SG_HeadShotHandler>();
        if (texts != null)
        {
            if (texts.bonusField != null) texts.bonusField.text = Money.Signed(bonus);
            if (lable != null && texts.lableField != null) texts.lableField.text = lable;
            PlayerLevelStatistics.AddTempMoney(bonus);
        }
        if (copy.transform is RectTransform rt) ShellPlacement.AtWorld(rt, worldPos);
        Destroy(copy, LabelSeconds);
    }
}
