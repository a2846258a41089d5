using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>A panel that hides itself at the first press after it is shown (the range's instructions).</summary>
public sealed class UI_ClickClose : MonoBehaviour
{
    private bool _armed;

    // A press already held when the panel appears is not the player's answer to it.
    protected override void OnEnable() => _armed = !Input.GetMouseButton(0);

    protected override void Update()
    {
        if (!_armed)
        {
            _armed = !Input.GetMouseButton(0);
            return;
        }
        if (Input.GetMouseButtonDown(0)) gameObject.SetActive(false);
    }
}
