using System.Collections;
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art.Sounds;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// The pad the brush is steered with: dragging over the screen moves the brush across the dusted
/// object (along a ray from the camera through the finger, held back from the surface by
/// <see cref="offset"/>, plus the finger's own movement), its bristles sweeping and its sound playing
/// while it moves; let go, it goes back to its rest.
/// </summary>
public sealed class UI_FP_JoyBrush : MonoBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The longest step the brush makes towards the finger per drag event, and back to its rest per physics step.</summary>
    public const float MaxStep = 0.2f;

    public Image? clickPanel;
    public Transform? brush;
    public ParticleSystem? brushFX;
    /// <summary>World units per screen pixel of finger movement (the authored figure is in thousandths).</summary>
    public float sensitivity = 2f;
    /// <summary>How far the brush's root stays back from the surface, towards the camera.</summary>
    public float offset = 1f;
    public float maxRaycastDistance = 10f;
    public Animator? brushAnimator;
    public Vector3 startPosBrush;
    public Vector2 old_pos;
    public bool drag;
    public AudioSource? BrushSound;
    public float BrushVol;

    private Coroutine? _return;
    private bool _started;

    protected override void Start()
    {
        if (brush != null) startPosBrush = brush.position;
        sensitivity *= 0.001f;
        // One looping take on the camera, silent until the first stroke.
        var emitter = SoundsManager.CreateSpatialSoundOnObject(SoundsManager.RandomClipFromBank(SoundCatalogue.Brush), -1, false, Camera.main?.gameObject);
        BrushSound = emitter?.AS;
        if (BrushSound != null)
        {
            BrushSound.loop = true;
            BrushSound.volume = 0f;
        }
        _started = true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Usable) return;
        // A new stroke takes the brush from wherever its way back has got to.
        if (_return != null)
        {
            StopCoroutine(_return);
            _return = null;
        }
        drag = true;
        old_pos = eventData.position;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Usable) return;
        brushAnimator?.SetTrigger("Start_Trigger");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Usable || !drag || brush == null) return;
        brushAnimator?.SetTrigger("Start_Trigger");
        BrushVol = 1f;
        var cam = Camera.main;
        if (cam != null)
        {
            var ray = cam.ScreenPointToRay(eventData.position);
            var target = Physics.Raycast(ray, out var hit, maxRaycastDistance)
                ? hit.point - ray.direction * offset
                : ray.GetPoint(maxRaycastDistance);
            if (Vector3.Distance(brush.position, target) > MaxStep) brush.position = Mathf.MoveTowards(brush.position, target, MaxStep);
        }
        // The finger's own movement on top, screen up being world up and screen right the camera's right
        // (the camera looks along −Z, so its right is world left).
        var delta = eventData.position - old_pos;
        brush.position += Vector3.UnitY * (sensitivity * -delta.Y) + new Vector3(-1f, 0f, 0f) * (sensitivity * delta.X);
        old_pos = eventData.position;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    /// <summary>Lets the brush go: its sweep stops and it heads back to its rest.</summary>
    public void Release()
    {
        brushAnimator?.SetTrigger("Stop_Trigger");
        drag = false;
        if (_return != null) StopCoroutine(_return);
        if (isActiveAndEnabled) _return = StartCoroutine(Return_Coroutine());
    }

    private IEnumerator Return_Coroutine()
    {
        var step = new WaitForFixedUpdate();
        while (brush != null && Vector3.Distance(brush.position, startPosBrush) > MaxStep)
        {
            brush.position = Mathf.MoveTowards(brush.position, startPosBrush, MaxStep);
            yield return step;
        }
        _return = null;
    }

    /// <summary>The pad takes strokes: its touch surface is on.</summary>
    private bool Usable => clickPanel == null || clickPanel.raycastTarget;

    protected override void Update()
    {
        if (brushFX != null)
        {
            if (drag && !brushFX.isPlaying) brushFX.Play();
            else if (!drag && brushFX.isPlaying) brushFX.Stop();
        }
        if (!_started) return;
        if (BrushSound != null) BrushSound.volume = BrushVol;
        BrushVol = Mathf.MoveTowards(BrushVol, 0f, Time.deltaTime);
    }

    /// <summary>Switches the touch surface off (the print is found) and lets the brush go.</summary>
    public void TurnOff()
    {
        Release();
        if (clickPanel != null) clickPanel.raycastTarget = false;
    }
}
