using System.Collections;
using System.Globalization;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Range;

public sealed partial class UI_SG_MainCanvas
{
    public const float ResultLabelDelay = 0.7f;
    public const float DebriefingDelay = 3f;

    /// <summary>Decides once: a civilian hit loses; enough enemy hits win.</summary>
    public void CheckResult(bool hitEnemy)
    {
        if (result) return;
        if (!hitEnemy) Decide(false);
        else if (accuracyHits >= countHitForVictory) Decide(true);
    }

    private void Decide(bool win)
    {
        result = true;
        won = win;
        exerciseTime = Elapsed;
        lockShooting = true;
        StopZoom();
        targetsController?.ForceStopShowTargets();
        if (aimCanvas != null) aimCanvas.SetActive(false);
        cameraAnimator?.SetTrigger("ShowPlayer_Trigger");
        if (aimVCam != null) _zoom = StartCoroutine(ZoomOut_Coroutine());
        StartCoroutine(Ending_Coroutine(win));
    }

    private IEnumerator Ending_Coroutine(bool win)
    {
        yield return new WaitForSeconds(0.2f);
        yield return new WaitForSeconds(0.5f);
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
        ui_UniDebriefing.CallDebriefing(win, FillDebriefing);
    }

    /// <summary>The range's block on the result screen: hits, errors, quick hits and the time.</summary>
    public void FillDebriefing(ui_UniDebriefing window, Transform container, bool win)
    {
        if (debriefingPrefab == null) return;
        var block = debriefingPrefab.Instantiate(container).GetComponent<UI_SG_Debriefing>();
        if (block == null) return;
        string needed = countHitForVictory.ToString(CultureInfo.InvariantCulture);
        if (block.accuracyHits != null) block.accuracyHits.text = accuracyHits + "/" + needed;
        if (block.errors != null) block.errors.text = win ? "0" : "1";
        if (block.reaction != null) block.reaction.text = reaction + "/" + needed;
        if (block.time != null)
        {
            int seconds = (int)MathF.Round(exerciseTime);
            block.time.text = (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        if (win) block.OnWin();
        else block.OnLose();
    }
}
