using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// A latent print on the dusted surface: invisible at first, each stroke of the brush into its trigger
/// lays on more powder; once it is (nearly) fully there it shows itself and tells the controller.
/// </summary>
public sealed class FP_FingerPrint : MonoBehaviour
{
    public const string BrushColliderName = "BrushCollider";

    public MeshRenderer? meshRenderer;
    /// <summary>Alpha each stroke adds.</summary>
    public float addAlpha = 0.1f;
    public Animator? fpAnimator;
    /// <summary>Whose finger it is, and the print as it looks lifted on tape once dusted.</summary>
    public Art.FingerprintPattern? pattern;
    public Texture2D? lifted;

    /// <summary>Strokes that reached the print.</summary>
    public int Strokes { get; private set; }

    public float Alpha => meshRenderer?.material.color.a ?? 0f;

    public bool IsComplete => MathF.Abs(1f - Alpha) < 0.1f;

    protected override void Awake()
    {
        if (meshRenderer != null) meshRenderer.material.color = meshRenderer.material.color with { a = 0f };
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name != BrushColliderName || meshRenderer == null) return;
        Strokes++;
        var material = meshRenderer.material;
        // Float, as the material's colour is: nine strokes of 0.1 make 0.90000004, within 0.1 of full.
        material.color = material.color with { a = Mathf.Clamp01(material.color.a + addAlpha) };
        if (!IsComplete) return;
        fpAnimator?.SetTrigger("Done_Trigger");
        UI_FP_MainCanvas.instance?.DoneFingerPrint(this);
    }
}
