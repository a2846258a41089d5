using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Comforts;
using Precinct.Game.Missions.Road.Endless;
using Precinct.Game.Services.Sound;
using ToolBox;

namespace Precinct.Game.Missions.Road.Chase;

/// <summary>
/// The running officer. He speeds up on his own; the player steers him across the street by dragging
/// (or with the arrow keys). An obstacle run into slows him and makes him stagger for a second. When
/// the suspect is within a stride, or has been overtaken, he kicks him over. The camera rides behind
/// his shoulder, bobbing with his stride and leaning to the side the next obstacle leaves open.
/// </summary>
public sealed class ChasePlayer : MonoBehaviour
{
    public const float SteerGlide = 7.5f;
    /// <summary>Share of the street the arrow keys steer a second.</summary>
    public const float KeySteerRate = 1.8f;
    public const float CatchDistance = 1f;
    public const float HitSlowdown = 0.55f;
    public const float BlastForce = 36000f;
    public const float BlastRadius = 20f;

    public Transform? Cam;
    public CameraFollow? CamScript;
    public Vector2 XBounds = new(-2.4f, 2.4f);
    public float currentX;
    public float MaxSpeed = 8.6f;
    public float CurrentSpeed = 4f;
    public float BaseSpeedGain = 1.4f;
    public Animator? Animtr;
    public AnimationCurve CamRunPitch = ChaseCurves.RunPitch();
    public AnimationCurve CamRunYaw = ChaseCurves.RunYaw();
    public AnimationCurve CamRunRoll = ChaseCurves.RunRoll();
    public AnimationCurve CamPosX = ChaseCurves.SideX();
    public AnimationCurve CamPosY = ChaseCurves.SideY();
    public AnimationCurve CamPosZ = ChaseCurves.SideZ();
    public float CameraSideTransitionSpeed = 1.6f;
    /// <summary>0 running, 1 staggering, 2 kicking.</summary>
    public int AnimState;
    public string[] LeftHitStates = RunnerAnimations.LeftHitStates;
    public string[] RightHitStates = RunnerAnimations.RightHitStates;
    public Transform? CameraHitLeft;
    public Transform? CameraHitRight;
    public Transform? CameraEnemyHit;
    public ChaseEnemy? Enemy;
    public ui_ChaseDebrief? Debrif;
    public ChaseMapGenerator? Map;
    public bool TerminatorMode;
    public GameObject? OrdinaryModel;
    public GameObject? TerminatorModel;

    // Run-time state.
    public bool touched;
    public Vector2 TouchStartPos;
    public Vector2 DeltaPos;
    /// <summary>The steering: 0 the street's left edge, 1 its right.</summary>
    public float tm;
    public int NextObstacle;
    public float camPostm = 0.5f;
    public float camRunTm;
    public float animstatetime;
    public bool LvlAlreadyDone;

    /// <summary>Obstacles run into.</summary>
    public int Hits { get; private set; }

    private AudioSource? _runSound;
    private Vector2 _lastPointer;
    private bool _started;
    private Random _random = new(1);

    public bool GameStarted => _started;

    protected override void Awake()
    {
        // Our streets are centred on x = 0: he sets off down the middle, not along the left kerb.
        tm = 0.5f;
        currentX = (XBounds.X + XBounds.Y) / 2f;
    }

    /// <summary>Starts running; <paramref name="random"/> picks the staggers.</summary>
    public void StartGame(Random random)
    {
        if (_started) return;
        _started = true;
        _random = random;
        _runSound = LoopingSound.Start(gameObject, SoundCatalogue.Run, 0f);
        Animtr?.CrossFade(RunnerAnimations.Run, 0.1f);
    }

    /// <summary>The unstoppable officer: the other body and its animator.</summary>
    public void SwitchToTerminatorMode()
    {
        TerminatorMode = true;
        if (OrdinaryModel != null) OrdinaryModel.SetActive(false);
        if (TerminatorModel == null) return;
        TerminatorModel.SetActive(true);
        Animtr = TerminatorModel.GetComponent<Animator>() ?? Animtr;
    }

    protected override void Update()
    {
        if (!_started) return;
        float dt = Time.deltaTime;
        if (dt <= 0f)
        {
            // Paused: a drag resumes from where the finger is then, not from where it was before.
            touched = false;
            return;
        }

        if (AnimState <= 1) Steer(dt);

        if (AnimState != 2)
        {
            CurrentSpeed = MathF.Min(MaxSpeed, CurrentSpeed + BaseSpeedGain * dt);
            if (_runSound != null && MaxSpeed > 0f) _runSound.volume = CurrentSpeed / MaxSpeed;
        }
        Animtr?.SetFloat(RunnerAnimations.SpeedParameter, RunnerAnimations.CycleSpeed(CurrentSpeed));

        var p = transform.position;
        if (Map != null)
        {
            if (NextObstacle < Map.ObstacleCount)
            {
                NextObstacle = Math.Max(NextObstacle, Map.FirstObstacleOnFile);
                var next = Map.Obstacle(NextObstacle);
                camPostm = Mathf.MoveTowards(camPostm, next.Side == ObstacleSide.Left ? 0f : 1f, CameraSideTransitionSpeed * dt);
            }
            NextObstacle = Map.Advance(NextObstacle, p.Z);
        }

        if (Animtr != null)
        {
            var info = Animtr.GetCurrentAnimatorStateInfo(0);
            // The head bob keeps step with the stride: the fraction of the current cycle.
            if (info.length > 0f) camRunTm = info.normalizedTime - MathF.Floor(info.normalizedTime);
        }

        if (AnimState == 0) PlaceCamera();
        else if (AnimState == 1)
        {
            animstatetime -= dt;
            if (animstatetime <= 0f)
            {
                AnimState = 0;
                Animtr?.CrossFade(RunnerAnimations.Run, 0.2f);
                if (CamScript != null)
                {
                    CamScript.maxAngularSpeed = 15f;
                    CamScript.FocusPoint = null;
                }
            }
        }

        if (AnimState != 2 && Enemy != null)
        {
            var e = Enemy.transform.position;
            if (Vector3.Distance(e, p) < CatchDistance || e.Z < p.Z) KickSuspect();
        }
        if (AnimState == 2) CurrentSpeed = 0f;

        transform.position = new Vector3(currentX, p.Y, p.Z) + transform.forward * (CurrentSpeed * dt);
    }

    /// <summary>A drag moves the steering by its share of the screen's width; the arrow keys at a steady rate.</summary>
    private void Steer(float dt)
    {
        bool held = Input.GetMouseButton(0);
        var pointer = Input.mousePosition;
        if (held)
        {
            if (!touched)
            {
                touched = true;
                TouchStartPos = pointer;
                _lastPointer = pointer;
            }
            DeltaPos = pointer - _lastPointer;
            _lastPointer = pointer;
        }
        else
        {
            touched = false;
            DeltaPos = Vector2.Zero;
        }
        float keys = (PlayerKeys.GetKey(KeyCode.RightArrow) || PlayerKeys.GetKey(KeyCode.D) ? 1f : 0f) - (PlayerKeys.GetKey(KeyCode.LeftArrow) || PlayerKeys.GetKey(KeyCode.A) ? 1f : 0f);
        float width = Math.Max(1, Screen.width);
        tm = Math.Clamp(tm + DeltaPos.X / width + keys * KeySteerRate * dt, 0f, 1f);
        currentX = Mathf.MoveTowards(currentX, Mathf.Lerp(XBounds.X, XBounds.Y, tm), SteerGlide * dt);
    }

    private void PlaceCamera()
    {
        if (Cam == null) return;
        Cam.localPosition = new Vector3(CamPosX.Evaluate(camPostm), CamPosY.Evaluate(camPostm), CamPosZ.Evaluate(camPostm));
        Cam.localRotation = Mathf.Euler(CamRunPitch.Evaluate(camRunTm), CamRunYaw.Evaluate(camRunTm), CamRunRoll.Evaluate(camRunTm));
    }

    /// <summary>Knocked by an obstacle on the left (or right): a stagger of that side, the camera turned to it.</summary>
    public void HitOnSide(bool left)
    {
        AnimState = 1;
        animstatetime = 1f;
        var states = left ? LeftHitStates : RightHitStates;
        if (states.Length > 0) Animtr?.CrossFade(states[_random.Next(states.Length)], 0.2f);
        if (CamScript == null) return;
        CamScript.maxAngularSpeed = 25f;
        CamScript.FocusPoint = left ? CameraHitLeft : CameraHitRight;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_started) return;
        var obstacle = other.GetComponentInParent<ChaseObstacle>();
        if (obstacle == null || obstacle.Blown) return;
        if (TerminatorMode)
        {
            obstacle.BlowAway(transform.position - transform.forward * 2f, BlastForce, BlastRadius);
            SoundsManager.PlaySound(SoundCatalogue.Impact, gameObject);
            return;
        }
        if (AnimState > 1) return;
        Hits++;
        CurrentSpeed *= HitSlowdown;
        HitOnSide(obstacle.LeftSide);
        tm = 0.5f;
        SoundsManager.PlaySound(SoundCatalogue.Impact, gameObject);
    }

    /// <summary>The kick: the suspect goes down in the middle of the street, and the camera comes round to see it.</summary>
    private void KickSuspect()
    {
        LoopingSound.Stop(_runSound);
        AnimState = 2;
        CurrentSpeed = 0f;
        Animtr?.CrossFade(RunnerAnimations.Kick, 0.2f);
        Enemy?.Kicked();
        SoundsManager.PlaySound(SoundCatalogue.Catch, gameObject);
        if (CamScript != null)
        {
            CamScript.FollowPoint = CameraEnemyHit;
            CamScript.maxAngularSpeed = 450f;
            CamScript.FocusPoint = null;
        }
        // The kick's view is the follow point's own: the camera sits on it.
        if (Cam != null) Cam.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        float middle = (XBounds.X + XBounds.Y) / 2f;
        if (Enemy != null)
        {
            var e = Enemy.transform.position;
            Enemy.transform.position = new Vector3(middle, e.Y, e.Z);
        }
        if (CameraEnemyHit != null)
        {
            // Ahead of the two and a little aside, looking back at where he goes down: inside the street whichever side the officer ran.
            var p = transform.position;
            var at = new Vector3(middle + 1.3f, 1.8f, p.Z + 5.5f);
            CameraEnemyHit.SetPositionAndRotation(at, Mathf.LookRotation(new Vector3(middle, 0.6f, p.Z + 1.2f) - at, Vector3.UnitY));
        }
        if (LvlAlreadyDone) return;
        LvlAlreadyDone = true;
        Debrif?.SuspectKicked();
    }

    public void LevelDone() => Debrif?.CallDebriefing();

    /// <summary>The chase is over: he stops running where he is.</summary>
    public void Stop()
    {
        LoopingSound.Stop(_runSound);
        enabled = false;
    }
}
