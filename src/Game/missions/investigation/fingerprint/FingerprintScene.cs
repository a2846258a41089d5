/*
 * Assembles the scene in one pass and wires its parts together, leaving play to the components.
 * The place comes first, because the camera, lamp, prints and brush take their position or light
 * from it. One suspect list supplies both the print on the surface and the choice of cards, so the
 * two agree.
 */
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Missions.Investigation.Fingerprint.Art;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// Builds a fingerprint scene: the dusted object and its room, the latent prints of the wanted person,
/// the brush and its pad, the lamp over the camera, the screens and the suspects on file.
/// </summary>
public static class FingerprintScene
{
    /// <summary>How far the brush's root stays back from the surface (its bristles reach that far).</summary>
    public const float BrushReach = 0.45f;

    public static void Build(FingerprintSettings settings, CaseFile caseFile)
    {
        var place = FingerprintPlaces.Build(settings.Surface);
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = place.Eye;
        camGo.transform.LookAt(place.LookAt);
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = place.Background;
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 0.05f;
        camGo.AddComponent<AudioListener>();
        var lamp = camGo.AddComponent<UV_Filter>();
        lamp.roomLight = place.Sun;

        var suspects = FingerprintSuspects.For(caseFile, settings.Suspects);
        // Exactly one suspect is marked guilty before the list is shuffled, so search by the flag,
        // not by position.
        var guilty = suspects.First(s => s.Guilty);
        var prints = new List<FP_FingerPrint>();
        var printsRoot = new GameObject("Prints").transform;
        // The place's spots cap the count: 3 prints asked for with 2 spots gives 2.
        for (int i = 0; i < settings.Prints && i < place.Spots.Count; i++)
            prints.Add(PrintDecal.Build(printsRoot, "Print" + i, place.Spots[i], guilty.Print));

        var brush = BrushModel.Build(camGo.transform.rotation, BrushReach);
        // The pad's Start records this position as the one the brush returns to.
        brush.transform.position = place.BrushRest;
        var tip = brush.transform.Find(FP_FingerPrint.BrushColliderName)!;
        var dust = brush.AddComponent<FP_Brush>();
        dust.effect = FingerprintEffects.Dust(tip, rate: 30f, size: 0.05f);
        var brushAnimator = brush.AddComponent<Animator>();
        brushAnimator.runtimeAnimatorController = FingerprintAnimations.Brush();

        var pad = FingerprintHud.Pad();
        pad.brush = brush.transform;
        pad.brushAnimator = brushAnimator;
        pad.brushFX = FingerprintEffects.Dust(tip, rate: 8f, size: 0.03f);
        // Must equal the reach the brush was built with: held 0.45 back along the ray, its tip
        // meets the surface.
        pad.offset = BrushReach;

        var c = new GameObject("Fingerprint").AddComponent<UI_FP_MainCanvas>();
        c.brush = pad;
        FingerprintHud.Build(c);
        // Passed as a function because mainFingerprint stays null until a print is fully dusted.
        c.selectCanvas = FingerprintHud.Choice(suspects, () => c.mainFingerprint);
        c.finalEffectFP = FingerprintEffects.Sparkle;
        c.saluteEffect = Celebrations.Salute;
        c.cameraUV_Filter = lamp;
        foreach (var p in prints) c.fingerprintMesRenderers.Add(PrintDecal.GlowOf(p));
        if (prints.Count > 0)
        {
            var pulse = PrintDecal.GlowPivotOf(prints[0]).gameObject.AddComponent<Animator>();
            pulse.runtimeAnimatorController = FingerprintAnimations.PrintPulse();
            // Stays off until the lamp has faded in; the controller then enables it for the hold.
            pulse.enabled = false;
            c.fingerPrintAnimator = pulse;
        }
    }
}
