using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>
/// What a container is and what it costs: the start button charges energy and starts it; with too
/// little energy the cost turns red and the button opens the energy offer instead.
/// </summary>
public sealed class MissionDescriptionWindow : MonoBehaviour
{

    public IconMissionContainer? MyContainer;
    public Button? StartButton;
    public Image? StartButtonImage;
    /// <summary>The start button's colour while the container can be played, and greyed when not.</summary>
    public Color PlayableColor = new(1f, 1f, 1f, 1f);
    public Color NotPlayableColor = new(0.6f, 0.6f, 0.6f, 1f);
    public Text? EnergyCost;
    public Color NormalEnergyCostColor = Color.white;
    public Color NotEnoughEnergyCostColor = new(0.9f, 0.28f, 0.3f, 1f);
    private float _tmr;
    private int _shownCost = int.MinValue;

    protected override void OnEnable()
    {
        if (MyContainer == null) return;
        if (StartButton != null) StartButton.gameObject.SetActive(true);
        bool playable = MyContainer.availableMissions.Count > 0 && MyContainer.isMissionAvailable();
        if (StartButtonImage != null) StartButtonImage.color = playable ? PlayableColor : NotPlayableColor;
        if (StartButton != null)
        {
            StartButton.interactable = playable;
            if (!playable) StartButton.gameObject.SetActive(false);
        }
        RefreshCost();
        _tmr = 1f;
    }

    protected override void Update()
    {
        _tmr -= Time.deltaTime;
        if (_tmr >= 0f) return;
        _tmr = 1f;
        RefreshCost();
    }

    /// <summary>Bound to the start button.</summary>
    public void ClickStart()
    {
        if (MyContainer == null) return;
        if (PlayerLevelStatistics.CurrentEnergy >= MyContainer.ContainerEnergyCost)
        {
            MyContainer.StartFirstAvaliableScene();
            return;
        }
        if (BuyEnergyForAD.Inst != null) BuyEnergyForAD.Inst.gameObject.SetActive(true);
        else Debug.Log($"Container {MyContainer.ContainerName}: not enough energy and no energy offer in the hub");
    }

    /// <summary>Bound to the close button.</summary>
    public void ClickClose() => gameObject.SetActive(false);

    private void RefreshCost()
    {
        if (MyContainer == null || EnergyCost == null) return;
        int cost = MyContainer.ContainerEnergyCost;
        if (cost != _shownCost)
        {
            _shownCost = cost;
            EnergyCost.text = cost.ToString();
        }
        EnergyCost.color = PlayerLevelStatistics.CurrentEnergy < cost ? NotEnoughEnergyCostColor : NormalEnergyCostColor;
    }
}
