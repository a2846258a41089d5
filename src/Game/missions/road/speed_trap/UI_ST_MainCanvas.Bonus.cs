using System.Collections;
using Precinct.Engine;
using Precinct.Game.Missions.Road.SpeedTrap.Road;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.SpeedTrap;

public sealed partial class UI_ST_MainCanvas
{
    /// <summary>The game's speed while the gold car is framed.</summary>
    public const float GoldCarTimeScale = 0.4f;

    private WaitForSecondsRealtime? _bonusWait;

    /// <summary>The gold bonus is on offer: a video is ready, or none is needed.</summary>
    public bool BonusOffered => Context.Offers.IsAvailable;

    /// <summary>
    /// The gold car has been measured: with the bonus on offer, the game slows, the camera frames the car
    /// and the bonus button shows for a few real seconds. With nothing to offer it is a car like any other.
    /// </summary>
    public void ActivateBonus(ST_CarController car)
    {
        if (!IsWatching || !BonusOffered || BonusButton == null) return;
        Context.PostImpression();
        SlowMotion.Begin(GoldCarTimeScale);
        BonusButton.gameObject.SetActive(true);
        BonusButton.interactable = true;
        if (cameraAnimator != null)
        {
            cameraAnimator.lookTarget = car.transform;
            cameraAnimator.SetTrigger(ST_CameraRig.ShowBonusCar);
        }
        StartCoroutine(BonusOffer_Coroutine());
    }

    private IEnumerator BonusOffer_Coroutine()
    {
        _bonusWait ??= new WaitForSecondsRealtime(0f);
        _bonusWait.seconds = timeWaitClickBonus;
        yield return _bonusWait;
        if (BonusButton == null || !BonusButton.interactable) yield break;
        // Not taken: back to the road at full speed.
        EndBonusView();
        BonusButton.interactable = false;
        BonusButton.gameObject.SetActive(false);
    }

    /// <summary>
    /// The bonus button: the video's reward is the bonus money. The slow motion ends at once; the game
    /// stands still while the video plays and runs again on every way it can end.
    /// </summary>
    public void OnBonusButton()
    {
        if (BonusButton == null || !BonusButton.interactable) return;
        BonusButton.interactable = false;
        BonusButton.gameObject.SetActive(false);
        SlowMotion.End();
        OfferPause.Begin();
        Context.Offers.Run(PayBonus, () =>
        {
            OfferPause.End();
            if (IsAlive(this)) EndBonusView();
        });
    }

    private void PayBonus()
    {
        if (IsDecided) return;
        var cam = Camera.main;
        var at = cam != null ? cam.transform.position + cam.transform.forward * 6f : System.Numerics.Vector3.Zero;
        ui_PlayerMoneyBonusPopup.AwardPlayerPopup(at, BonusMoney);
    }

    private void EndBonusView()
    {
        SlowMotion.End();
        if (IsWatching) cameraAnimator?.SetTrigger(ST_CameraRig.ShowDefault);
    }
}
