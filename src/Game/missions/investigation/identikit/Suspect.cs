using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Faces;

namespace Precinct.Game.Missions.Investigation.Identikit;

/// <summary>
/// One person of the line-up: whether they did it, the controller they answer to, the close-up camera
/// point among their children, and a capsule trigger round them so a tap can find them. Picked out,
/// the culprit is "angry" and an innocent one cries.
/// </summary>
public sealed class Suspect : MonoBehaviour
{
    public bool isGuilty;
    public PhotorobotController? controller;
    public Transform? virtualCamera;
    public Animator? animator;
    public FaceParts? face;
    /// <summary>The ring on the floor that shows this person is the one picked.</summary>
    public GameObject? marker;

    protected override void Start()
    {
        virtualCamera ??= transform.Find("CloseUp");
        var capsule = gameObject.GetComponent<CapsuleCollider>() ?? gameObject.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.height = 2f;
        capsule.radius = 0.25f;
        capsule.isTrigger = true;
    }

    /// <summary>A tap released over this person.</summary>
    public void Tapped() => controller?.SelectSuspect(this);

    public void Mark(bool picked)
    {
        if (marker != null && marker.activeSelf != picked) marker.SetActive(picked);
    }

    public void React(bool caught) => animator?.SetTrigger(caught ? "angry" : "cry");
}
