/*
 * Runs one controller's state machine on a game object and poses that object on each Update. Time
 * advances first, then a finished fade ends, the events passed in the step fire, a transition may
 * start, and the pose is sampled last. Controller transitions and the Play and CrossFade methods
 * all reach a new state through Enter; timed fades get there by way of StartTransition. The
 * default state is entered lazily, on the first update, state query or cross-fade. State times
 * stay unwrapped, so events and exit points are found by comparing the times before and after a
 * step.
 */
namespace Precinct.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one layer of states, parameters, transitions
/// and cross-fades. Updated by the engine after LateUpdate.
/// </summary>
public sealed class Animator : Behaviour
{
    private struct Playback
    {
        public AnimatorState? state;
        /// <summary>Seconds of state time since the state began (speed applied, never wrapped).</summary>
        public float time;
    }

    private AnimatorController? _controller;
    private AnimationTargets? _targets;
    private Playback _playing;
    /// <summary>
    /// Its state can be null while _inTransition is true: that marks a fade starting from a frozen
    /// pose, with no outgoing clip to sample.
    /// </summary>
    private Playback _fadingOut;
    private bool _inTransition;
    /// <summary>
    /// Both count seconds and matter only during a transition; the duration is then above zero,
    /// because StartTransition jumps straight to the state otherwise.
    /// </summary>
    private float _fadeDuration, _fadeElapsed;
    /// <summary>
    /// Set by Enter and cleared by the next FireEvents, so an event exactly at the entry time fires
    /// too.
    /// </summary>
    private bool _eventsFromStart;
    /// <summary>
    /// Grows with each Enter, even into the same state, so code that runs event callbacks can tell
    /// whether one of them switched states.
    /// </summary>
    private int _enterSerial;
    private bool _wasEnabled;
    private readonly AnimatorParameters _parameters = new();
    private HashSet<string>? _warnedStates;

    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;
    /// <summary>When false, disabling and re-enabling starts over from the default state with default parameters.</summary>
    public bool keepAnimatorStateOnDisable { get; set; }

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            // Assigning the same controller again is a no-op, so playback and parameters carry on
            // undisturbed.
            if (_controller == value) return;
            _controller = value;
            _parameters.Build(value);
            ResetPlayback();
        }
    }

    public bool isInitialized => _controller != null && _playing.state != null;

    // --- parameters ----------------------------------------------------------------------------

    public void SetBool(string name, bool value) => _parameters.SetBool(this, name, value);
    public bool GetBool(string name) => _parameters.GetBool(this, name);
    public void SetInteger(string name, int value) => _parameters.SetInteger(this, name, value);
    public int GetInteger(string name) => _parameters.GetInteger(this, name);
    public void SetFloat(string name, float value) => _parameters.SetFloat(this, name, value);
    public float GetFloat(string name) => _parameters.GetFloat(this, name);
    public void SetTrigger(string name) => _parameters.SetTrigger(this, name, true);
    public void ResetTrigger(string name) => _parameters.SetTrigger(this, name, false);
    public int parameterCount => _controller?.parameters.Count ?? 0;

    // --- state queries -------------------------------------------------------------------------

    /// <summary>The state playing; during a cross-fade, the one being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        // A query before the first Update would otherwise find no state; this enters the default
        // one.
        EnsurePlaying();
        return _inTransition && _fadingOut.state != null ? Info(_fadingOut) : Info(_playing);
    }

    /// <summary>During a cross-fade, the state being entered; otherwise empty.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => _inTransition && _fadingOut.state != null ? Info(_playing) : default;

    public bool IsInTransition(int layerIndex) => _inTransition;

    public bool HasState(int layerIndex, string stateName) => _controller?.FindState(stateName) != null;

    private AnimatorStateInfo Info(in Playback p) => new(p.state, p.time, speed * StateSpeed(p.state));

    // --- playing states ------------------------------------------------------------------------

    /// <summary>
    /// Jumps to a state. Without a time, a state already playing carries on; with one, it starts there
    /// (normalized: 0 start, 1 end).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var state = FindState(stateName);
        if (state == null) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Carries on only outside a cross-fade. While fading into this very state, the call
            // ends the fade and restarts the state at 0.
            if (_playing.state == state && !_inTransition) return;
            normalizedTime = 0f;
        }
        EndTransition();
        Enter(state, normalizedTime * state.Length);
    }

    /// <summary>Cross-fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        var state = FindState(stateName);
        if (state == null) return;
        EnsurePlaying();
        // With a 2 s state playing, 0.25 gives a 0.5 s fade. With nothing playing the result is 0,
        // which makes StartTransition jump at once.
        float seconds = normalizedTransitionDuration * (_playing.state?.Length ?? 0f);
        float offset = float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset;
        StartTransition(state, seconds, offset * state.Length);
    }

    /// <summary>Cross-fades to a state over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        var state = FindState(stateName);
        if (state == null) return;
        EnsurePlaying();
        StartTransition(state, fixedTransitionDuration, fixedTimeOffset);
    }

    /// <summary>Looks the animated objects up again (after the hierarchy under the animator was rebuilt).</summary>
    public void Rebind()
    {
        _targets?.Rebind();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds now (the engine calls this every frame).</summary>
    public void Update(float deltaTime)
    {
        if (_controller == null || !isActiveAndEnabled) return;
        EnsurePlaying();
        var state = _playing.state;
        if (state == null) return;

        float step = deltaTime * speed;
        // The time before the step is the lower edge for events and exit times when playing
        // forward, and the upper edge for events in reverse.
        float before = _playing.time;
        _playing.time += step * StateSpeed(state);
        // The state being left keeps moving while it fades, but only the entered state fires
        // events.
        if (_fadingOut.state != null) _fadingOut.time += step * StateSpeed(_fadingOut.state);
        if (_inTransition)
        {
            // The absolute value lets a fade finish when speed is negative. A speed of 0 holds the
            // fade still; the states' own speeds play no part.
            _fadeElapsed += MathF.Abs(step);
            if (_fadeElapsed >= _fadeDuration) EndTransition();
        }

        int serial = _enterSerial;
        FireEvents(state.motion, before, _playing.time);
        // An event callback may have disabled this animator, in which case no transition is taken
        // and no pose is written.
        if (!isActiveAndEnabled) return;
        // If a callback entered another state, the old time no longer belongs to the playing one.
        // Transitions also wait until a running fade ends, so only direct calls can interrupt it.
        if (serial == _enterSerial && !_inTransition) TakeTransition(before);
        Sample();
    }

    // --- internals -----------------------------------------------------------------------------

    private AnimatorState? FindState(string name)
    {
        if (_controller == null)
        {
            if (AnimatorParameters.FirstTime(ref _warnedStates, ""))
                Debug.LogWarning($"Animator on '{gameObject.name}' has no controller; cannot play '{name}'");
            return null;
        }
        var state = _controller.FindState(name);
        if (state == null && AnimatorParameters.FirstTime(ref _warnedStates, name ?? ""))
            Debug.LogWarning($"Animator on '{gameObject.name}': state '{name}' could not be found");
        return state;
    }

    /// <summary>
    /// Excludes the animator's own speed, which callers multiply in: state speed 2 with a parameter
    /// of 0.5 gives 1. A negative product plays the state in reverse.
    /// </summary>
    private float StateSpeed(AnimatorState? state)
    {
        if (state == null) return 0f;
        float s = state.speed;
        if (state.speedParameterActive && state.speedParameter != null) s *= _parameters.GetFloat(this, state.speedParameter);
        return s;
    }

    /// <summary>
    /// Does nothing once a state is playing. Without a controller or default state the playing
    /// state stays null, so callers must still allow for that.
    /// </summary>
    private void EnsurePlaying()
    {
        if (_playing.state != null || _controller == null) return;
        var start = _controller.defaultState;
        if (start != null) Enter(start, 0f);
    }

    private AnimationTargets Targets => _targets ??= new AnimationTargets(gameObject);

    private void Enter(AnimatorState state, float time)
    {
        _playing.state = state;
        _playing.time = time;
        _eventsFromStart = true;
        _enterSerial++;
        if (state.motion != null) Targets.MapOf(state.motion);
    }

    private void StartTransition(AnimatorState state, float seconds, float startTime)
    {
        if (seconds <= 0f || _playing.state == null)
        {
            EndTransition();
            Enter(state, startTime);
            return;
        }
        // An interrupted fade freezes the blended pose and fades from there.
        _fadingOut = _inTransition ? default : _playing;
        // Enter maps the clip as well, but only after CaptureBase; mapping it here puts it before
        // the capture.
        if (state.motion != null) Targets.MapOf(state.motion);
        // Must come before the next Sample writes a pose, since the fade starts from what is
        // captured here.
        Targets.CaptureBase();
        Enter(state, startTime);
        _inTransition = true;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    private void EndTransition()
    {
        if (!_inTransition) return;
        _inTransition = false;
        _fadingOut = default;
        _targets?.DropBase();
    }

    /// <summary>
    /// Any-state transitions are tried before the state's own, each list in the order of adding,
    /// and the first that fires ends the search.
    /// </summary>
    private void TakeTransition(float before)
    {
        var state = _playing.state!;
        float len = state.Length;
        float prevN = before / len, curN = _playing.time / len;
        var any = _controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.destinationState == state && !t.canTransitionToSelf) continue;
            if (TryFire(t, prevN, curN)) return;
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
            if (TryFire(own[i], prevN, curN)) return;
    }

    private bool TryFire(AnimatorStateTransition t, float prevN, float curN)
    {
        if (!ExitReached(t, prevN, curN)) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!_parameters.Holds(this, conditions[i])) return false;
        // Runs only after every condition has held, so a transition that fails on its second
        // condition consumes nothing.
        for (int i = 0; i < conditions.Count; i++) _parameters.Consume(conditions[i]);

        // Read before StartTransition replaces the playing state, since a relative duration is a
        // fraction of the source's length.
        var source = _playing.state!;
        float seconds = t.hasFixedDuration ? t.duration : t.duration * source.Length;
        StartTransition(t.destinationState, seconds, t.offset * t.destinationState.Length);
        return true;
    }

    private static bool ExitReached(AnimatorStateTransition t, float prevN, float curN)
    {
        if (!t.hasExitTime) return true;
        // Stays true on later frames, so the conditions may come true long after the exit time.
        if (t.exitTime >= 1f) return curN >= t.exitTime;
        // Exit points below 1 are crossed only when playing forward.
        if (curN <= prevN) return false;
        // Every pass has its exit point at the same fraction.
        float at = MathF.Floor(curN - t.exitTime) + t.exitTime;
        // With exit time 0.9, a step from 1.85 to 1.95 finds the point 1.9 and passes. A step from
        // 1.95 to 2.05 finds 1.9 again, already behind, and fails.
        return at > prevN && at <= curN;
    }

    private void Sample()
    {
        var targets = Targets;
        targets.BeginFrame();
        // Weight of the entered state: 0.1 s into a 0.4 s fade it is 0.25, leaving 0.75 for the
        // state being left.
        float w = _inTransition ? Mathf.Clamp01(_fadeElapsed / _fadeDuration) : 1f;
        var outClip = _inTransition ? _fadingOut.state?.motion : null;
        if (outClip != null) targets.Accumulate(outClip, targets.MapOf(outClip), outClip.ClipTime(_fadingOut.time), 1f - w, includeFlags: false);
        var clip = _playing.state?.motion;
        if (clip != null) targets.Accumulate(clip, targets.MapOf(clip), clip.ClipTime(_playing.time), w, includeFlags: true);
        targets.Apply();
    }

    /// <summary>
    /// Fires the clip's events between two unwrapped times in the order playback meets them, which
    /// relies on the event list being sorted by time.
    /// </summary>
    private void FireEvents(AnimationClip? clip, float from, float to)
    {
        bool inclusive = _eventsFromStart;
        _eventsFromStart = false;
        if (clip == null || clip.events.Count == 0) return;
        if (from == to && !inclusive) return;
        int serial = _enterSerial;
        var events = clip.events;
        float len = clip.length;
        bool forward = to >= from;
        float lo = forward ? from : to, hi = forward ? to : from;

        if (!clip.isLooping || len <= 0f)
        {
            // Clamping makes an event at the end fire once: in a 1 s clip, 0.95 to 1.05 becomes
            // 0.95 to 1, and later steps shrink to an empty window at 1.
            lo = Mathf.Clamp(lo, 0f, len);
            hi = Mathf.Clamp(hi, 0f, len);
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[forward ? i : events.Count - 1 - i];
                if (!InWindow(e.time, lo, hi, forward, inclusive)) continue;
                Deliver(e);
                // The remaining events belong to a state that was left or an animator that was
                // switched off.
                if (!isActiveAndEnabled || serial != _enterSerial) return;
            }
            return;
        }

        bool pingPong = clip.wrapMode == WrapMode.PingPong;
        // A long frame (or a tiny clip) may wrap many times; a hundred passes is plenty to hear about.
        long first = (long)MathF.Floor(lo / len), last = Math.Min((long)MathF.Floor(hi / len), first + 100);
        for (long k = first; k <= last; k++)
        {
            // In reverse the passes are visited from last to first.
            long pass = forward ? k : first + last - k;
            // Odd passes of a ping-pong clip run backwards. The bit test holds for negative passes
            // too, as -1 & 1 is 1.
            bool backwards = pingPong && (pass & 1) == 1;
            for (int i = 0; i < events.Count; i++)
            {
                // The list is read from its end when exactly one of the pass and the playback runs
                // backwards, so events come in the order they are met.
                bool reverse = backwards == forward;
                var e = events[reverse ? events.Count - 1 - i : i];
                // Places the event on the unwrapped time line: in a 2 s clip, an event at 0.5
                // falls at 3.5 on backward pass 1.
                float u = pass * len + (backwards ? len - e.time : e.time);
                if (!InWindow(u, lo, hi, forward, inclusive)) continue;
                Deliver(e);
                if (!isActiveAndEnabled || serial != _enterSerial) return;
            }
        }
    }

    /// <summary>
    /// The edge where a step starts is left out because the step before already covered it: with
    /// steps 0.1 to 0.2 and 0.2 to 0.3, an event at 0.2 fires only in the first. The inclusive flag
    /// adds that edge for a newly entered state.
    /// </summary>
    private static bool InWindow(float t, float lo, float hi, bool forward, bool inclusive)
    {
        if (forward) return (inclusive ? t >= lo : t > lo) && t <= hi;
        return t >= lo && (inclusive ? t <= hi : t < hi);
    }

    /// <summary>
    /// Calls the event's own callback first, then the enabled receivers on this same object. Each
    /// call has its own catch, so an exception is logged and the next receiver still runs.
    /// </summary>
    private void Deliver(AnimationEvent e)
    {
        if (e.callback != null)
        {
            try { e.callback(e); }
            catch (Exception ex) { Debug.LogException(ex, $"Animation event '{e.functionName}' on '{gameObject.name}'"); }
        }
        var list = gameObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not IAnimationEventReceiver receiver || list[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try { receiver.OnAnimationEvent(e); }
            catch (Exception ex) { Debug.LogException(ex, $"{b.GetType().Name}.OnAnimationEvent('{e.functionName}') on '{gameObject.name}'"); }
        }
    }

    /// <summary>
    /// Leaves no state playing; the default one is entered by the next EnsurePlaying.
    /// </summary>
    private void ResetPlayback()
    {
        _playing = default;
        _fadingOut = default;
        _inTransition = false;
        _targets?.DropBase();
    }

    protected override void OnEnable()
    {
        // The first enable skips the reset, so parameters set or a state played beforehand
        // survive.
        if (_wasEnabled && !keepAnimatorStateOnDisable)
        {
            _parameters.Build(_controller);
            ResetPlayback();
        }
        _wasEnabled = true;
        AnimatorRegistry.Add(this);
    }

    protected override void OnDisable() => AnimatorRegistry.Remove(this);
}
