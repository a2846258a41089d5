using System.Numerics;
using Precinct.Engine;
using Precinct.Packages.Fracture;

namespace Precinct.Game.Missions.Range;

/// <summary>
/// One hinged target board: raised and lowered by its animation, made of pieces that stay together until
/// it is hit and then fly apart. An enemy pays a bonus for a hit near its head.
/// </summary>
public sealed class SG_TargetBlock : MonoBehaviour
{
    public const string FragmentTag = "Fragment";
    public const float PieceMass = 0.3f;
    public const float PieceLifetime = 5f;
    private const int IgnoreRaycastLayer = 2;
    /// <summary>Metres per second of a piece per unit of push.</summary>
    private const float PushToSpeed = 0.16f;

    public Animator? animator;
    public Transform? transformParts;
    public Transform? rotationPoint;
    public bool enemy = true;
    public Transform? HeadShotPoint;
    public float radiusHeadShot = 1f;
    public List<Transform> parts = new();
    public Rigidbody? mainRigidbody;
    public Collider? mainCollider;
    /// <summary>How many times the board has been raised.</summary>
    public int countUp;
    /// <summary>Down (or never raised): the board is not showing.</summary>
    public bool lockBlock = true;

    /// <summary>Rebuilds <see cref="parts"/> from the pieces tagged "Fragment" under <see cref="transformParts"/>, held still and shown.</summary>
    public void CreateParts()
    {
        parts.Clear();
        if (transformParts == null) return;
        // A pre-fractured board is split into its pieces now, before play.
        var fracture = GetComponentInChildren<PreFracturedGeometry>(includeInactive: true);
        fracture?.Generate();
        CollectFragments(transformParts, parts);
        for (int i = 0; i < parts.Count; i++)
        {
            var piece = parts[i];
            var body = piece.GetComponent<Rigidbody>();
            if (body != null)
            {
                body.isKinematic = true;
                body.mass = PieceMass;
            }
            var collider = piece.GetComponent<Collider>();
            if (collider != null) collider.enabled = false;
            piece.gameObject.SetActive(true);
            piece.SetParent(transformParts, worldPositionStays: true);
        }
        if (parts.Count > 0 && parts[0].parent != null) parts[0].parent!.gameObject.SetActive(true);
        var own = GetComponent<MeshRenderer>();
        if (own != null) own.enabled = false;
    }

    /// <summary>
    /// The hit: the board stops colliding, an enemy hit near the head pays its bonus, and every piece
    /// becomes a body pushed away from <paramref name="centre"/> and along the shot, gone five seconds later.
    /// </summary>
    public void DetachAllParts(Vector3 centre, Vector3 direction)
    {
        if (mainRigidbody != null) mainRigidbody.isKinematic = true;
        if (mainCollider != null) mainCollider.enabled = false;
        if (enemy && HeadShotPoint != null)
        {
            float share = HeadShotShare(Vector3.Distance(centre, HeadShotPoint.position), radiusHeadShot);
            if (share >= 0f) UI_SG_MainCanvas.Instance?.CreateHeadShotEffect(centre, share);
        }
        var along = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero;
        for (int i = 0; i < parts.Count; i++)
        {
            var piece = parts[i];
            if (!IsAlive(piece)) continue;
            piece.SetParent(null, worldPositionStays: true);
            piece.gameObject.SetActive(true);
            // Splinters in the air must not stop the next shot.
            piece.gameObject.layer = IgnoreRaycastLayer;
            var collider = piece.GetComponent<Collider>();
            if (collider != null) collider.enabled = true;
            var body = piece.GetComponent<Rigidbody>() ?? piece.gameObject.AddComponent<Rigidbody>();
            body.mass = PieceMass;
            body.isKinematic = false;
            var away = piece.position - centre;
            away = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : along;
            // The push as a kick of speed: splinters burst off the board and arc down, clearly seen at 30 m.
            body.AddForce((away * 10f + along * 4f) * 2f * PushToSpeed + Vector3.UnitY * 1.5f, ForceMode.VelocityChange);
            body.angularVelocity = new Vector3(Rng.Range(-9f, 9f), Rng.Range(-9f, 9f), Rng.Range(-9f, 9f));
            piece.gameObject.AddComponent<SG_FlyingPiece>().lifetime = PieceLifetime;
            Destroy(piece.gameObject, PieceLifetime);
        }
        parts.Clear();
    }

    /// <summary>Raises (true) or lowers the board through its animation.</summary>
    public void SetState(bool up)
    {
        if (up)
        {
            countUp++;
            lockBlock = false;
        }
        else lockBlock = true;
        if (animator == null) return;
        // A lowering asked of a board already down must not drop it again the moment it comes up.
        animator.ResetTrigger(up ? "RotateDOWN_Trigger" : "RotateUP_Trigger");
        animator.SetTrigger(up ? "RotateUP_Trigger" : "RotateDOWN_Trigger");
        animator.SetBool("RotateUP", up);
        animator.SetBool("RotateDOWN", !up);
    }

    /// <summary>
    /// The share of the head-shot bonus for a hit <paramref name="distance"/> from the head's centre: all of
    /// it on the centre, nothing at the edge of <paramref name="radius"/>, and −1 (no head shot) beyond.
    /// </summary>
    public static float HeadShotShare(float distance, float radius)
    {
        if (radius <= 0f || distance > radius) return -1f;
        return 1f - distance / radius;
    }

    private static void CollectFragments(Transform under, List<Transform> into)
    {
        for (int i = 0; i < under.childCount; i++)
        {
            var child = under.GetChild(i);
            if (child.CompareTag(FragmentTag)) into.Add(child);
            CollectFragments(child, into);
        }
    }
}
