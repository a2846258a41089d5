using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>The crosshair shown while fully aimed: the open sight, or the scope's view for a weapon that has one.</summary>
public sealed class UI_SG_Sight : MonoBehaviour
{
    public GameObject? openSight;
    public GameObject? scope;

    private GameObject? _hidden;

    protected override void OnEnable()
    {
        var weapon = UI_SG_MainCanvas.Instance?.player?.currentWeapon;
        bool scoped = weapon is { scoped: true };
        if (openSight != null) openSight.SetActive(!scoped);
        if (scope != null) scope.SetActive(scoped);
        // The eye is at the scope: the weapon itself is out of sight until it comes down.
        if (scoped && IsAlive(weapon!.gameObject) && weapon.gameObject!.activeSelf)
        {
            _hidden = weapon.gameObject;
            _hidden.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        if (IsAlive(_hidden)) _hidden!.SetActive(true);
        _hidden = null;
    }
}
