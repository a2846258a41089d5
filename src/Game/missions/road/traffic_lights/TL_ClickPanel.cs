using Precinct.Engine;
using Precinct.Game.Comforts;

namespace Precinct.Game.Missions.Road.TrafficLights;

/// <summary>
/// The press-and-hold area over the junction: green while it is held, red when it is let go. Holding
/// Space holds it too.
/// </summary>
public sealed class TL_ClickPanel : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool _pointer, _key;

    public bool IsHeld => _pointer || _key;

    public void OnPointerDown(PointerEventData eventData) => Hold(ref _pointer, true);

    public void OnPointerUp(PointerEventData eventData) => Hold(ref _pointer, false);

    protected override void Update()
    {
        // A pause leaves the key unread, so the light goes red under the menu and green again after.
        bool key = PlayerKeys.GetKey(KeyCode.Space);
        if (key != _key) Hold(ref _key, key);
    }

    // Hidden while held (the mission was decided): the light goes back to red as if let go.
    protected override void OnDisable()
    {
        bool was = IsHeld;
        _pointer = _key = false;
        if (was) UI_TL_MainCanvas.Instance?.SwitchRed();
    }

    private void Hold(ref bool by, bool down)
    {
        bool was = IsHeld;
        by = down;
        if (IsHeld == was) return;
        if (IsHeld) UI_TL_MainCanvas.Instance?.SwitchGreen();
        else UI_TL_MainCanvas.Instance?.SwitchRed();
    }
}
