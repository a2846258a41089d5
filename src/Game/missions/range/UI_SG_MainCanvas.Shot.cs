using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Range;

public sealed partial class UI_SG_MainCanvas
{
    public const float MuzzleFlashSeconds = 0.2f;
    public const float ImpactSeconds = 1.5f;
    public const string HeadshotKey = "Headshot";

    /// <summary>Units per second of the bullet of the weapon in hand.</summary>
    public float BulletSpeed => player?.currentWeapon is { bulletSpeed: > 0f } w ? w.bulletSpeed : bulletSpeed;

    /// <summary>
    /// Fires at <paramref name="point"/> on <paramref name="target"/> (none: the shot met nothing): the flash,
    /// the sound and the bullet's flight; when it arrives the board it hit bursts, anything else puffs dust.
    /// </summary>
    public void Shoot(GameObject? target, Vector3 point)
    {
        shotsFired++;
        var weapon = player?.currentWeapon;
        var muzzle = weapon?.ShootingPoint;
        var from = muzzle != null ? muzzle.position : (Camera.main?.transform.position ?? point);
        if (weapon?.MuzzleFlashEffect is { } flash)
        {
            PlayFlash(flash, AimScale);
            Invoke(flash.Stop, MuzzleFlashSeconds);
        }
        var d = point - from;
        float distance = d.Length();
        var direction = distance > 1e-5f ? d / distance : Vector3.UnitZ;
        GameObject? bullet = null;
        if (weapon?.BulletPrefab is { } template)
        {
            bullet = template.Instantiate(from, Mathf.LookRotation(direction));
            var motion = bullet.GetComponent<BulletController>() ?? bullet.AddComponent<BulletController>();
            motion.BeginMovement(direction, BulletSpeed);
        }
        if (target != null || bullet != null) StartCoroutine(BulletArrives_Coroutine(target, point, direction, distance / Math.Max(BulletSpeed, 1e-3f), bullet));
        PlayShotSound(weapon);
    }

    private readonly Dictionary<ParticleSystem, MinMaxCurve> _flashSizes = new();

    /// <summary>The flash at its own size whatever the zoom: a narrow lens would blow it up over the target.</summary>
    private void PlayFlash(ParticleSystem flash, float scale)
    {
        var systems = flash.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        foreach (var ps in systems)
        {
            if (!_flashSizes.TryGetValue(ps, out var size)) _flashSizes[ps] = size = ps.main.startSize;
            ps.main.startSize = new MinMaxCurve(size.constantMin * scale, size.constantMax * scale);
        }
        flash.Play();
    }

    private IEnumerator BulletArrives_Coroutine(GameObject? target, Vector3 point, Vector3 direction, float seconds, GameObject? bullet)
    {
        yield return new WaitForSeconds(seconds);
        if (bullet != null) Destroy(bullet);
        if (target == null) yield break;
        var board = IsAlive(target) ? target.GetComponent<SG_TargetBlockCollider>() : null;
        if (board != null) board.Collision(point, direction);
        // Dust thrown back toward the shooter, where the eye is looking.
        else if (impactEffect != null) Destroy(impactEffect.Instantiate(point, Mathf.LookRotation(-direction)), ImpactSeconds);
    }

    private void PlayShotSound(SG_Weapon? weapon)
    {
        if (ShootSound == null) return;
        var clip = SoundsManager.RandomClipFromBank(weapon?.shotBank ?? "pistol");
        if (clip != null) ShootSound.clip = clip;
        if (ShootSound.clip == null) return;
        ShootSound.pitch = Rng.Range(0.95f, 1.05f);
        ShootSound.Play();
    }

    /// <summary>Pays the weapon's head-shot money times <paramref name="percent"/> with a "Headshot" label where the bullet struck.</summary>
    public void CreateHeadShotEffect(Vector3 position, float percent)
    {
        float max = player?.currentWeapon?.maxMoneyHeadShot ?? 0f;
        int amount = (int)(max * Mathf.Clamp01(percent));
        // A graze at the very edge of the head earns nothing, and shows nothing.
        if (amount <= 0) return;
        ui_PlayerMoneyBonusPopup.AwardPlayerPopupLabeled(position, HeadshotKey.LocalizedUI(), amount);
    }
}
