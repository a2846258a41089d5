using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>A hub message (the welcome, a promotion): its OK closes it and gives the hub back.</summary>
public sealed class ui_policeStationDialog : MonoBehaviour
{
    public void OkButton()
    {
        gameObject.SetActive(false);
        var overlay = FindObjectOfType<ui_playerPromotion>();
        if (overlay == null)
        {
            Debug.LogError("Cant find functional canvas. Error.");
            return;
        }
        overlay.MessageClosed();
    }
}
