using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Shell;

/// <summary>
/// The queue of floating feedback popups missions raise ("Speeding!", an angry face...): each waits its
/// delay in game time, appears with its sound, and is removed when its lifespan is over. The queue is
/// emptied at every scene load.
/// </summary>
public sealed class ui_GlobalPopups : MonoBehaviour
{
    public RectTransform? PopupPanel;
    public readonly List<UIPopup> Popups = new();
    public readonly List<UI_FX_Bank> FX_Banks = new();

    private static ui_GlobalPopups? _instance;

    static ui_GlobalPopups() => GameState.OnReset(() => _instance = null);

    public static ui_GlobalPopups? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<ui_GlobalPopups>();
            return _instance;
        }
    }

    protected override void Start() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.sceneLoaded -= OnSceneLoaded;

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => Cleanup();

    /// <summary>Queues a popup shown at the screen point of <paramref name="worldPos"/>.</summary>
    public static UIPopup? MakePopup(Vector3 worldPos, float delay, string lable, Prefab? Prefab, string SoundGroup)
        => Queue(new UIPopup { WorldPos = worldPos, Delay = delay, Label = lable ?? "", Prefab = Prefab, SoundGroup = SoundGroup ?? "" });

    public static UIPopup? MakePopup(Vector3 worldPos, Color textColor, float delay, string lable, Prefab? Prefab, string SoundGroup)
    {
        var popup = MakePopup(worldPos, delay, lable, Prefab, SoundGroup);
        if (popup != null)
        {
            popup.useColor = true;
            popup.TextColor = textColor;
        }
        return popup;
    }

    /// <summary>Queues a popup at the anchored position <paramref name="screenPos"/> of the popup panel.</summary>
    public static UIPopup? MakePopup(Vector2 screenPos, float delay, string lable, Prefab? Prefab, string SoundGroup)
        => Queue(new UIPopup { ScreenPos = screenPos, useScreenPos = true, Delay = delay, Label = lable ?? "", Prefab = Prefab, SoundGroup = SoundGroup ?? "" });

    public static UIPopup? MakePopup(Vector2 screenPos, Color textColor, float delay, string lable, Prefab? Prefab, string SoundGroup)
    {
        var popup = MakePopup(screenPos, delay, lable, Prefab, SoundGroup);
        if (popup != null)
        {
            popup.useColor = true;
            popup.TextColor = textColor;
        }
        return popup;
    }

    /// <summary>A random template of the bank named <paramref name="bak"/> (any letter case); none when there is none.</summary>
    public static Prefab? RandomPrefabFromBank(string bak)
    {
        var popups = Instance;
        if (popups == null || bak == null) return null;
        foreach (var bank in popups.FX_Banks)
        {
            if (!string.Equals(bank.Name, bak, StringComparison.OrdinalIgnoreCase)) continue;
            return bank.Prefabs.Count == 0 ? null : bank.Prefabs[Rng.Range(0, bank.Prefabs.Count)];
        }
        return null;
    }

    /// <summary>Removes every popup shown and forgets the queue.</summary>
    public static void Cleanup()
    {
        var popups = Instance;
        if (popups == null) return;
        foreach (var popup in popups.Popups)
            if (IsAlive(popup.Obj)) Destroy(popup.Obj);
        popups.Popups.Clear();
    }

    private static UIPopup? Queue(UIPopup popup)
    {
        var popups = Instance;
        if (popups == null || popup.Prefab == null) return null;
        popups.Popups.Add(popup);
        return popup;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < Popups.Count; i++)
        {
            var popup = Popups[i];
            if (popup.Delay > 0f) popup.Delay -= dt;
            if (popup.Delay <= 0f && !popup.Spawned) Spawn(popup);
        }
    }

    private void Spawn(UIPopup popup)
    {
        popup.Spawned = true;
        var copy = Instantiate(popup.Prefab!, IsAlive(PopupPanel) ? PopupPanel : transform);
        popup.Obj = copy;
        var text = copy.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.text = popup.Label;
            if (popup.useColor) text.color = popup.TextColor;
        }
        if (copy.transform is RectTransform rt)
        {
            if (popup.useScreenPos) rt.anchoredPosition = popup.ScreenPos;
            else ShellPlacement.AtWorld(rt, popup.WorldPos);
        }
        if (!string.IsNullOrEmpty(popup.SoundGroup)) SoundsManager.PlaySound(popup.SoundGroup);
        Destroy(copy, popup.Lifespan);
    }
}
