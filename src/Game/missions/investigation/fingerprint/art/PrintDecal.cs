using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;

namespace Precinct.Game.Missions.Investigation.Fingerprint.Art;

/// <summary>
/// A latent print laid on a surface: the powder picture the brush brings out (clear until dusted), the
/// glow it gives under the ultraviolet lamp (clear until the lamp is on), and the trigger the brush's
/// strokes are counted in.
/// </summary>
public static class PrintDecal
{
    public const string PowderName = "Powder";
    public const string GlowName = "Glow";
    public const string GlowQuadName = "GlowQuad";
    public const float Width = 0.2f, Height = 0.26f, Depth = 0.12f;
    private const int PictureSize = 160;

    public static readonly Color Powder = new(0.13f, 0.13f, 0.15f);
    public static readonly Color Tape = new(0.96f, 0.96f, 0.93f);
    public static readonly Color Glow = new(0.78f, 0.92f, 1f);

    public static FP_FingerPrint Build(Transform parent, string name, PrintSpot spot, FingerprintPattern pattern)
    {
        var group = ModelKit.Group(name, parent, spot.Centre);
        // The group looks out of the surface; the quads face back along −Z, so they turn to face out.
        group.transform.rotation = Mathf.LookRotation(-spot.Normal);
        var trigger = group.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(Width, Height, Depth);

        var powder = Quad(group.transform, PowderName, 0f, FingerprintPicture.Draw(pattern, PictureSize, Powder, Powder with { a = 0f }, "print powder"), unlit: false);
        // The glow sits on a pivot of its own, so the lamp's pulse can swell it from scale 1.
        var glowPivot = ModelKit.Group(GlowName, group.transform, new Vector3(0, 0, -0.002f));
        var glow = Quad(glowPivot.transform, GlowQuadName, 0f, FingerprintPicture.Draw(pattern, PictureSize, Glow, Glow with { a = 0f }, "print glow"), unlit: true);
        glow.material.color = Color.white with { a = 0f };

        var print = group.AddComponent<FP_FingerPrint>();
        print.meshRenderer = powder;
        print.pattern = pattern;
        print.lifted = FingerprintPicture.Draw(pattern, PictureSize, Powder, Tape, "lifted print");
        print.fpAnimator = group.AddComponent<Animator>();
        print.fpAnimator.runtimeAnimatorController = FingerprintAnimations.PrintPulse();
        return print;
    }

    /// <summary>The glow of a print built by <see cref="Build"/>, and its pivot.</summary>
    public static MeshRenderer GlowOf(FP_FingerPrint print) => print.transform.Find(GlowName + "/" + GlowQuadName)!.GetComponent<MeshRenderer>()!;

    public static Transform GlowPivotOf(FP_FingerPrint print) => print.transform.Find(GlowName)!;

    private static MeshRenderer Quad(Transform parent, string name, float z, Texture2D picture, bool unlit)
    {
        var quad = Primitives.Create(PrimitiveType.Quad, name, parent, Color.white);
        quad.transform.localPosition = new Vector3(0, 0, z);
        quad.transform.localScale = new Vector3(Width, Height, 1f);
        var renderer = quad.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = new Material(Color.white, name) { mainTexture = picture, transparent = true, unlit = unlit };
        return renderer;
    }
}
