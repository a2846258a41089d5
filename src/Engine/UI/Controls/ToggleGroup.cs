/*
 * Tracks the enabled toggles that name this group and switches the rest off when one reports being
 * on. Toggles register themselves, and their setters call back into this class, so control runs
 * both ways between the two. Nothing here turns a toggle on, so a group can have none lit even
 * when allowSwitchOff is false.
 */
namespace Precinct.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : MonoBehaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool allowSwitchOff;

    internal void RegisterToggle(Toggle t)
    {
        // Registering twice must leave one entry, since Remove takes out only one.
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    /// <summary>Switches every other toggle of the group off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Listeners run inside this loop and may change the list; an index tolerates that where
        // foreach would throw.
        for (int i = 0; i < _toggles.Count; i++)
        {
            var t = _toggles[i];
            if (t == toggle || !t.isOn) continue;
            if (sendCallback) ForceOff(t, notify: true);
            else ForceOff(t, notify: false);
        }
    }

    private void ForceOff(Toggle t, bool notify)
    {
        // Switching off for the group is allowed even when switch-off is not: another one is on now.
        bool keep = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            if (notify) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        finally
        {
            // Restored in finally, so a throwing listener cannot leave switching off permitted.
            allowSwitchOff = keep;
        }
    }

    /// <summary>
    /// Looks only at the others and is true even if the given toggle is off; Toggle.Set asks just
    /// before switching it off.
    /// </summary>
    internal bool IsOnlyOneOn(Toggle t)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != t && _toggles[i].isOn) return false;
        return true;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        // Returns a separate list, so callers can switch or disable toggles while walking it.
        var on = new List<Toggle>();
        foreach (var t in _toggles)
            if (t.isOn) on.Add(t);
        return on;
    }

    public Toggle? GetFirstActiveToggle()
    {
        // First means earliest registered, not hierarchy order.
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i].isOn) return _toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool keep = allowSwitchOff;
        // Without this the last lit toggle would refuse: IsOnlyOneOn is true for it.
        allowSwitchOff = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
            {
                if (sendCallback) _toggles[i].isOn = false;
                else _toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            allowSwitchOff = keep;
        }
    }
}
