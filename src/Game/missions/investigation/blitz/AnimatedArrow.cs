using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>A bobbing arrow over one car of the question, keeping to the car every frame.</summary>
public sealed class AnimatedArrow : MonoBehaviour
{
    public const string ArrowName = "Arrow";

    public Transform? trackedOb;
    /// <summary>How high over the car's origin the arrow stands.</summary>
    public float height = 2.6f;
    public GameObject? arrowGO;
    public Animator? anim;

    protected override void LateUpdate()
    {
        if (trackedOb != null && IsAlive(trackedOb)) transform.position = trackedOb.position + new Vector3(0, height, 0);
    }

    public void SetActive() => Arrow()?.SetActive(true);

    public void SetInactive() => Arrow()?.SetActive(false);

    public bool shown => Arrow()?.activeSelf ?? false;

    private GameObject? Arrow()
    {
        if (arrowGO == null && transform.childCount > 0) arrowGO = transform.GetChild(0).gameObject;
        return arrowGO;
    }
}
