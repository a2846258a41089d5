using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// The shooter at the firing line: the weapons it can hold (one shown at a time), its animations, and
/// the way it turns to look where the view looks.
/// </summary>
public sealed class SG_Player : MonoBehaviour
{
    public Animator? animator;
    public List<SG_Weapon> weapons = new();
    public int indexWeapon;
    public SG_Weapon? currentWeapon;
    public Vector3 camerasPosition;
    /// <summary>The camera rig this shooter moves per weapon; the controller's when not set.</summary>
    public Transform? camerasSystem;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        for (int i = 0; i < weapons.Count; i++) Hide(weapons[i]);
        camerasSystem ??= UI_SG_MainCanvas.Instance?.CamerasSystemGO?.transform;
        if (camerasSystem != null) camerasPosition = camerasSystem.position;
        SetWeapon(0);
    }

    public SG_Weapon? CurrentWeapon() => currentWeapon;

    /// <summary>Takes weapon <paramref name="index"/>; an index beyond the list leaves the current weapon as it is.</summary>
    public void SetWeapon(int index)
    {
        indexWeapon = index;
        if (index < 0 || index >= weapons.Count) return;
        for (int i = 0; i < weapons.Count; i++) Hide(weapons[i]);
        if (animator != null)
        {
            animator.SetTrigger("SwitchWeapon");
            animator.SetInteger("NumWeapon", index);
        }
        currentWeapon = weapons[index];
        if (IsAlive(currentWeapon.gameObject)) currentWeapon.gameObject!.SetActive(true);
        if (camerasSystem != null) camerasSystem.position = camerasPosition + currentWeapon.cameraOffset;
        AlignmentAim();
    }

    /// <summary>Looks along the ray from the main camera through the screen centre, plus the weapon's extra yaw.</summary>
    public void AlignmentAim()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(new Vector2(cam.pixelWidth * 0.5f, cam.pixelHeight * 0.5f));
        var look = Mathf.LookRotation(ray.direction);
        float extra = currentWeapon?.AdditionalAngle ?? 0f;
        transform.rotation = extra == 0f ? look : Quaternion.Concatenate(look, Mathf.AngleAxis(extra, Vector3.UnitY));
    }

    /// <summary>Turns the shooter about the vertical by <paramref name="degrees"/>.</summary>
    public void AddYaw(float degrees)
    {
        if (degrees == 0f) return;
        transform.rotation = Quaternion.Concatenate(transform.rotation, Mathf.AngleAxis(degrees, Vector3.UnitY));
    }

    private static void Hide(SG_Weapon w)
    {
        if (IsAlive(w.gameObject)) w.gameObject!.SetActive(false);
    }
}
