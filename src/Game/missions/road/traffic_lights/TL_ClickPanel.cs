using Precinct.Engine;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>The press-and-hold area over the junction: green while it is held, red when it is let go.</summary>
public sealed class TL_ClickPanel : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        UI_TL_MainCanvas.Instance?.SwitchGreen();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // Hidden while held (the mission was decided): the light goes back to red as if let go.
    protected override void OnDisable()
    {
        if (IsHeld) Release();
    }

    private void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        UI_TL_MainCanvas.Instance?.SwitchRed();
    }
}
