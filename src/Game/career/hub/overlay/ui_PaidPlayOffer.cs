using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Career;

/// <summary>
/// On arriving at the station after a game was closed in the middle of a paid case: the case is
/// offered again, to carry on without paying, or to take the energy back. Either way it is settled once.
/// </summary>
public sealed class ui_PaidPlayOffer : MonoBehaviour
{
    public GameObject? window;
    public Text? bodyText;

    private bool _checked;
    private (PaidPlay.Pending play, IconMissionContainer container)? _offer;

    public bool IsOpen => window != null && window.activeSelf;

    /// <summary>What is offered, while it is.</summary>
    public PaidPlay.Pending? Offered => _offer?.play;

    // After every Start of the visit: the containers have their missions by then.
    protected override void Update()
    {
        if (_checked) return;
        _checked = true;
        _offer = PaidPlay.Find(FindObjectsOfType<IconMissionContainer>().ToList());
        if (_offer == null || window == null) return;
        var (play, container) = _offer.Value;
        if (bodyText != null)
        {
            string title = (container.Title.Length > 0 ? container.Title : container.ContainerName).LocalizedUI();
            bodyText.text = string.Format("\"{0}\" was cut short when the game closed. Its {1} energy is paid: carry on now, or take the energy back.".LocalizedUI(), title, play.Cost);
        }
        ModalQueue.Show(window);
    }

    /// <summary>The case goes on where it was left, free.</summary>
    public void CarryOn()
    {
        if (!Settle(out var offer)) return;
        if (!offer.container.ResumePaid(offer.play)) PlayerLevelStatistics.AddEnergy(offer.play.Cost);
    }

    /// <summary>The energy paid for the case comes back.</summary>
    public void GiveBack()
    {
        if (!Settle(out var offer)) return;
        PlayerLevelStatistics.AddEnergy(offer.play.Cost);
        Debug.Log($"Paid case {offer.play.Container} given up: {offer.play.Cost} energy back");
    }

    private bool Settle(out (PaidPlay.Pending play, IconMissionContainer container) offer)
    {
        offer = default;
        if (_offer == null) return false;
        offer = _offer.Value;
        _offer = null;
        PaidPlay.Clear();
        if (window != null) window.SetActive(false);
        return true;
    }
}
