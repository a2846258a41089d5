using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// A container's icon in the station: shown while the container is, bright with a pointer arrow and a
/// pulse while it is playable, with a badge of the plays left. A tap opens the description window.
/// </summary>
public sealed class MissionShowIcon : MonoBehaviour
{
    public const string PulseParameter = "pulse";

    public IconMissionContainer? MyContainer;
    public GameObject? MyMissionDescriptionWindow;
    public GameObject? MissionCounter;
    public Text? MissionCounterText;
    public bool ShowCounter = true;
    public GameObject? PointerObject;
    public Image? IconImg;
    public Texture2D? OnImg;
    public Texture2D? OffImg;
    /// <summary>The picture's tint while playable and while not (for icons drawn without pictures).</summary>
    public Color OnColor = Color.white;
    public Color OffColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Animator? MyAnimator;

    private int _shownLeft = int.MinValue;

    /// <summary>Refresh after the hub's unlocks or a purchase.</summary>
    public void Init()
    {
        MyAnimator = GetComponent<Animator>();
        gameObject.SetActive(true);
        SetPulse(true);
        if (PointerObject != null) PointerObject.SetActive(true);
        Picture(OnImg, OnColor);
        if (MyContainer == null) return;

        bool available = MyContainer.isMissionAvailable();
        if (!MyContainer.shouldShowIcon()) gameObject.SetActive(false);
        if (MyContainer.HideAfterCompletion && !available) gameObject.SetActive(false);
        if (!available)
        {
            if (PointerObject != null) PointerObject.SetActive(false);
            Picture(OffImg, OffColor);
        }
        if (!ShowCounter && MissionCounter != null) MissionCounter.SetActive(false);
    }

    /// <summary>Bound to the icon's button.</summary>
    public void Click()
    {
        if (MyMissionDescriptionWindow != null) MyMissionDescriptionWindow.SetActive(true);
    }

    /// <summary>Plays left: missions not completed plus random plays not used.</summary>
    public int PlaysLeft => MyContainer == null ? 0
        : MyContainer.availableMissions.Count + MyContainer.RndMissionCounter - MyContainer.CompletedMissions.Count - MyContainer.RndMissionsCompleted;

    protected override void Update()
    {
        if (MyContainer == null) return;
        int left = PlaysLeft;
        if (MissionCounterText != null && left != _shownLeft)
        {
            // Written only when it changes: no text is made per frame.
            _shownLeft = left;
            MissionCounterText.text = left.ToString();
        }
        if (ShowCounter && MissionCounter != null && MissionCounter.activeSelf != left > 0) MissionCounter.SetActive(left > 0);
        if (!MyContainer.isMissionAvailable()) SetPulse(false);
    }

    private void SetPulse(bool on)
    {
        if (MyAnimator != null && MyAnimator.runtimeAnimatorController != null && MyAnimator.GetBool(PulseParameter) != on)
            MyAnimator.SetBool(PulseParameter, on);
    }

    private void Picture(Texture2D? texture, Color tint)
    {
        if (IconImg == null) return;
        if (texture != null) IconImg.sprite = texture;
        IconImg.color = tint;
    }
}
