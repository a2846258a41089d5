using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Comforts;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Game.Services.Sound;
using ToolBox;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The police car. It drives itself; held (the pointer, or the left arrow), it swerves onto the
/// oncoming lane and gains speed there, released it comes home and loses speed. Drawn level with the
/// suspect it is sent home whatever is held, into his side: that is the catch. A car right ahead sets
/// its speed; an oncoming car hit ends the chase, unless the car is the armoured one, which knocks
/// them aside.
/// </summary>
public sealed class PursuitPlayerCar : MonoBehaviour
{
    /// <summary>Level with the suspect closer than this, the car is sent home.</summary>
    public const float LevelDistance = 1.5f;
    public const float ProbeLength = 5f;
    public const float KnockForce = 10000f;
    public const float KnockRadius = 10f;
    /// <summary>How hard the car brakes to a stop after a catch (m/s²).</summary>
    public const float StopDeceleration = 16f;

    public float MaxSpeed = 32f;
    public float MinSpeed = 14f;
    public float OppositeLaneSpeedGain = 5f;
    public float OwnLaneSpeedLoose = 3f;
    public float xPosOwn = PursuitCurves.OwnLaneX;
    public float xPosOpposite = PursuitCurves.OppositeLaneX;
    public AnimationCurve CarYaw = PursuitCurves.CarYaw();
    public float sideMoveTime = PursuitCurves.SideMoveTime;
    public bool UseSideSpeed;
    public float sideMoveSpeed = 13f;
    public AnimationCurve SidePosCurve = PursuitCurves.SidePos();
    public Transform? CarModel;
    public int CastLayer = Physics.DefaultRaycastLayers;
    public Transform? Camera;
    public CameraFollow? CamScr;
    public AnimationCurve CamXPos = PursuitCurves.CamX();
    public AnimationCurve CamYPos = PursuitCurves.CamY();
    public AnimationCurve CamZPos = PursuitCurves.CamZ();
    public AnimationCurve CamRoll = PursuitCurves.CamRoll();
    public Vector3 CamBaseAngles = new(9f, 0f, 0f);
    public GameObject? SpeedingEffect;
    public SkidmarksController? SkidController;
    public GameObject? TerminatorModel;
    public GameObject? OrdinaryModel;
    public PursuitEnemyCar? Enemy;
    public ui_PursuitDebriefing? Debrief;

    // Run-time state, as the driving reads it.
    public float CurrentSpeed;
    public bool OnOwnLane = true;
    public bool GoOpposite;
    public float SpeedOverride = -1f;
    public float xMidPos;
    public float xpost = 1f;
    public float xcamt = 1f;
    public float mod = -1f;
    public bool turnStarted;
    public bool _GoOpposite;
    public bool TerminatorMode;
    /// <summary>Stopped by a crash or a catch: it no longer drives on.</summary>
    public bool Crashed;
    public bool Caught;

    /// <summary>Times the suspect's car was touched (its body and its cabin are two boxes).</summary>
    public int SuspectContacts { get; private set; }

    private AudioSource? _siren, _fast, _slow;
    private bool _started, _stopping;

    public bool GameStarted => _started;

    protected override void Awake()
    {
        CurrentSpeed = MinSpeed;
        xMidPos = (xPosOwn + xPosOpposite) / 2f;
        xpost = 1f;
    }

    public void StartGame()
    {
        if (_started) return;
        _started = true;
        CurrentSpeed = MinSpeed;
        _siren = LoopingSound.Start(gameObject, SoundCatalogue.Siren, 0.85f);
        _fast = LoopingSound.Start(gameObject, SoundCatalogue.FastLane, 0f);
        _slow = LoopingSound.Start(gameObject, SoundCatalogue.SlowLane, 0f);
    }

    /// <summary>The armoured body instead of the plain one.</summary>
    public void SwitchToTerminator()
    {
        TerminatorMode = true;
        if (OrdinaryModel != null) OrdinaryModel.SetActive(false);
        if (TerminatorModel != null) TerminatorModel.SetActive(true);
    }

    /// <summary>The player asks for the oncoming lane: the pointer held, or the left arrow.</summary>
    public static bool Held() => Input.GetMouseButton(0) || PlayerKeys.GetKey(KeyCode.LeftArrow) || PlayerKeys.GetKey(KeyCode.A);

    protected override void Update()
    {
        if (!_started) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        if (Crashed)
        {
            Coast(dt);
            return;
        }
        var t = transform;
        var p = t.position;

        // 1. What the player asks for, unless level with the suspect.
        GoOpposite = Held();
        if (Enemy != null && Enemy.transform.position.Z - p.Z < LevelDistance) GoOpposite = false;

        // 2. Speed: a car right ahead sets it, however slow; otherwise it grows on the way out and falls on the way home.
        if (SpeedOverride > 0f) CurrentSpeed = Mathf.MoveTowards(CurrentSpeed, SpeedOverride, 50f);
        else CurrentSpeed = Math.Clamp(CurrentSpeed + (_GoOpposite ? OppositeLaneSpeedGain : -OwnLaneSpeedLoose) * dt, MinSpeed, MaxSpeed);

        // 3. A lane change starts and ends.
        float x = p.X;
        float w = xPosOwn - xPosOpposite;
        if (!turnStarted)
        {
            _GoOpposite = GoOpposite;
            if ((GoOpposite && x > xPosOpposite) || (!GoOpposite && x < xPosOwn)) turnStarted = true;
        }
        if (turnStarted)
        {
            SkidController?.DrawSkidmarksAlways();
            if ((_GoOpposite && x <= xPosOpposite + 0.35f * w) || (!_GoOpposite && x >= xPosOwn - 0.35f * w))
            {
                turnStarted = false;
                SkidController?.Lift();
            }
        }

        // 4. The engines: the fast one on the oncoming lane, the slow one at home.
        float lane = w > 0f ? Math.Clamp((x - xPosOpposite) / w, 0f, 1f) : 1f;
        if (_fast != null) _fast.volume = 1f - lane;
        if (_slow != null) _slow.volume = lane;
        OnOwnLane = lane > 0.5f;

        // 5. The new lateral position and the body's yaw.
        float yaw;
        if (UseSideSpeed)
        {
            yaw = CarYaw.Evaluate(lane) * (_GoOpposite ? 1f : -1f);
            x = Mathf.MoveTowards(x, _GoOpposite ? xPosOpposite : xPosOwn, sideMoveSpeed * dt);
            xcamt = lane;
        }
        else
        {
            float target = _GoOpposite ? 0f : 1f;
            float rate = sideMoveTime > 0f ? 1f / sideMoveTime * dt : 1f;
            xcamt = Mathf.MoveTowards(xcamt, target, rate * 0.75f);
            xpost = Mathf.MoveTowards(xpost, target, rate);
            mod = Mathf.MoveTowards(mod, _GoOpposite ? 1f : -1f, 3f * dt);
            x = SidePosCurve.Evaluate(xpost);
            yaw = CarYaw.Evaluate(xpost) * mod;
        }
        if (CarModel != null) CarModel.localRotation = Mathf.Euler(0f, yaw, 0f);

        // 6. On along the road.
        t.position = new Vector3(x, p.Y, p.Z) + t.forward * (CurrentSpeed * dt);

        // 7. A car right ahead: follow it at its speed.
        Probe();

        // 8. The camera sways with the change and draws back with speed.
        PlaceCamera();
    }

    private void Probe()
    {
        var t = transform;
        var from = t.position + new Vector3(0, 0.8f, 0) + t.forward * 2.3f;
        if (!Physics.Raycast(from, t.forward, out var hit, ProbeLength, CastLayer, QueryTriggerInteraction.Ignore))
        {
            SpeedOverride = -1f;
            return;
        }
        var car = hit.collider.GetComponentInParent<MovingCar>();
        if (car != null) SpeedOverride = car.ChosenSpeed;
    }

    private void PlaceCamera()
    {
        if (Camera == null) return;
        float speed01 = MaxSpeed > MinSpeed ? (CurrentSpeed - MinSpeed) / (MaxSpeed - MinSpeed) : 0f;
        float sway = CamXPos.Evaluate(xcamt);
        float roll = CamRoll.Evaluate(xcamt);
        if (_GoOpposite)
        {
            if (SpeedingEffect != null && xcamt < 0.2f && !SpeedingEffect.activeSelf) SpeedingEffect.SetActive(true);
        }
        else
        {
            if (SpeedingEffect != null && SpeedingEffect.activeSelf) SpeedingEffect.SetActive(false);
            sway *= mod;
            roll *= mod;
        }
        Camera.localPosition = new Vector3(sway, CamYPos.Evaluate(xcamt), CamZPos.Evaluate(speed01));
        Camera.localRotation = Mathf.Euler(CamBaseAngles.X, CamBaseAngles.Y, CamBaseAngles.Z + roll);
    }

    /// <summary>After a catch the car brakes to a halt; after a crash it stands.</summary>
    private void Coast(float dt)
    {
        if (!_stopping) return;
        CurrentSpeed = Mathf.MoveTowards(CurrentSpeed, 0f, StopDeceleration * dt);
        if (CurrentSpeed <= 0f)
        {
            _stopping = false;
            return;
        }
        var t = transform;
        t.position += t.forward * (CurrentSpeed * dt);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_started) return;
        var enemy = other.GetComponentInParent<PursuitEnemyCar>();
        if (enemy != null)
        {
            SuspectContacts++;
            if (!Crashed) HitSuspect();
            return;
        }
        if (Crashed) return;
        var car = other.GetComponentInParent<MovingCar>();
        if (car == null || car.Knocked) return;
        if (TerminatorMode)
        {
            car.KnockAway(transform.position, KnockForce, KnockRadius);
            SoundsManager.PlaySound(SoundCatalogue.Impact, gameObject);
            return;
        }
        HitTraffic(car);
    }

    /// <summary>Into an oncoming car: the chase is lost here.</summary>
    private void HitTraffic(MovingCar car)
    {
        SoundsManager.PlaySound(SoundCatalogue.Impact, gameObject);
        Stop(coast: false);
        car.transform.rotation *= Mathf.Euler(0f, 15f, 0f);
        Debrief?.Crash(car);
    }

    /// <summary>Into the suspect's side (or his back): he spins out and is caught. A second touch of his car adds nothing.</summary>
    private void HitSuspect()
    {
        if (Caught) return;
        Caught = true;
        SoundsManager.PlaySound(SoundCatalogue.Impact, gameObject);
        Stop(coast: true);
        if (CamScr != null && Enemy != null) CamScr.FocusPoint = Enemy.transform;
        LoopingSound.Stop(_fast);
        LoopingSound.Stop(_slow);
        SoundsManager.PlaySound(SoundCatalogue.Rollout, gameObject);
        Debrief?.CatchSuspect();
    }

    private void Stop(bool coast)
    {
        Crashed = true;
        _stopping = coast;
        turnStarted = false;
        SkidController?.Lift();
        if (SpeedingEffect != null) SpeedingEffect.SetActive(false);
    }

    /// <summary>The siren falls silent (the result is up).</summary>
    public void Silence()
    {
        LoopingSound.Stop(_siren);
        LoopingSound.Stop(_fast);
        LoopingSound.Stop(_slow);
    }
}
