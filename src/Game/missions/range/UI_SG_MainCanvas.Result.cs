/*
 * Judges each hit and carries the exercise from its decision to the result rows. CheckResult
 * passes a win or loss to Decide, OnDecided freezes the clock and ends aiming, Present plays the
 * ending in the scene, and Describe reports the counts. The hit counts, exerciseTime and the _zoom
 * handle are shared with the aiming and shooting code.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Range;

public sealed partial class UI_SG_MainCanvas
{
    public const float ResultLabelDelay = 0.7f;
    public const float DebriefingDelay = 3f;

    /// <summary>A civilian hit loses; enough enemy hits win. Only the first decision counts.</summary>
    public void CheckResult(bool hitEnemy)
    {
        if (result) return;
        // An enemy hit is weighed against accuracyHits as it stands, so it must be counted before
        // this call: with 5 needed, the fifth wins only if the count already reads 5.
        if (!hitEnemy) Decide(false);
        else if (accuracyHits >= countHitForVictory) Decide(true);
    }

    /// <summary>Decided: the weapon comes down, the boards stop and the view widens.</summary>
    protected override void OnDecided(bool win)
    {
        // Elapsed keeps growing with Time.time, so it is read here, before the waits in Present
        // can add to it.
        exerciseTime = Elapsed;
        lockShooting = true;
        // A zoom-in still running would narrow the same field of view that the zoom-out below
        // widens.
        StopZoom();
        targetsController?.ForceStopShowTargets();
        if (aimCanvas != null) aimCanvas.SetActive(false);
        cameraAnimator?.SetTrigger("ShowPlayer_Trigger");
        if (aimVCam != null) _zoom = StartCoroutine(ZoomOut_Coroutine());
    }

    /// <summary>The result over the range: a salute and the label, the shooter's reaction, then the result screen.</summary>
    protected override IEnumerator Present(bool win)
    {
        yield return new WaitForSeconds(ResultLabelDelay);
        var cam = Camera.main;
        if (win)
        {
            SoundsManager.CreateSpatialSoundOnObject(SoundsManager.RandomClipFromBank("excelent"), -1, true, cam?.gameObject);
            if (victoryLabel != null) victoryLabel.SetActive(true);
            if (saluteEffect != null && cam != null)
            {
                var t = cam.transform;
                var salute = saluteEffect.Instantiate(t.position + t.forward * 1.2f, t.rotation);
                salute.transform.localScale = new Vector3(0.3f);
            }
        }
        else if (defeatLabel != null) defeatLabel.SetActive(true);
        player?.animator?.SetTrigger(win ? "Victory_Trigger" : "Defeat_Trigger");
        yield return new WaitForSeconds(DebriefingDelay);
    }

    /// <summary>Hits, errors, quick hits and the time.</summary>
    protected override void Describe(MissionOutcome outcome)
    {
        string needed = countHitForVictory.ToString(CultureInfo.InvariantCulture);
        // Rounded before the split into minutes, so 59.7 shows as 1:00 and not 0:60.
        int seconds = (int)MathF.Round(exerciseTime);
        // CheckResult loses on the first civilian hit, so the outcome alone gives that row its 0
        // or 1.
        outcome.Row("Hits", accuracyHits + "/" + needed)
            .Row("Civilians hit", outcome.Win ? "0" : "1")
            .Row("Quick hits", reaction + "/" + needed)
            .Row("Time", (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture))
            .Verdict(outcome.Win ? "All civilians safe" : "A civilian was hit");
    }
}
