/*
 * Runs iterator methods in slices, as coroutines owned by behaviours. Start registers a routine
 * and runs it to its first wait; Advance records on the Coroutine what it waits for, and RunFrame,
 * RunFixed and RunEndOfFrame later scan the shared list for routines that are ready. Ending a
 * routine only marks it done and takes it off its owner's list; the shared list is compacted once
 * no walk is under way. There is no locking, so calls must not overlap on different threads.
 */
using System.Collections;

namespace Precinct.Engine;

/// <summary>Wait this many seconds of game time (does not advance while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Wait this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resume at the end of this frame, after drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A wait that asks every frame whether to keep waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => !_predicate();
}

public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool keepWaiting => _predicate();
}

/// <summary>A running routine; yield it from another routine to wait for it.</summary>
public sealed class Coroutine
{
    internal enum Wait { NextFrame, ScaledTime, RealTime, Fixed, EndOfFrame, Custom, Routine, Operation }

    /// <summary>
    /// Shared handle for a start that was refused. Being done already, it makes a routine that
    /// yields it go on at once, and stopping it does nothing.
    /// </summary>
    internal static readonly Coroutine Dead = new(null, null) { done = true };

    internal readonly Behaviour? Owner;
    /// <summary>
    /// Kept apart from the stack so that StopCoroutine can find the routine by its enumerator, even
    /// while a nested one is on top.
    /// </summary>
    internal readonly IEnumerator? Root;
    /// <summary>
    /// Nested enumerators, innermost last; only the last one is stepped.
    /// </summary>
    internal readonly List<IEnumerator> Stack = new(2);
    internal bool done;
    internal Wait wait;
    internal float until;
    internal CustomYieldInstruction? custom;
    internal Coroutine? other;
    internal AsyncOperation? operation;
    /// <summary>
    /// Number of the walk that last ran the routine, so that one walk does not resume it twice.
    /// Frames, fixed steps and frame ends use separate number ranges.
    /// </summary>
    internal int lastStep = -1;

    internal Coroutine(Behaviour? owner, IEnumerator? root)
    {
        Owner = owner;
        Root = root;
        if (root != null) Stack.Add(root);
    }

    public bool IsDone => done;
}

/// <summary>The routine scheduler: every routine is owned by a behaviour and dies with its object.</summary>
internal static class Coroutines
{
    private static readonly List<Coroutine> All = new(128);
    /// <summary>
    /// Depth of walks over All, a count because ResumeWaitersOf can run inside another walk. While
    /// it is above zero nothing may be removed from All, or the indices in use would shift.
    /// </summary>
    private static int _walking;
    private static int _fixedStep;

    /// <summary>
    /// Skips finished routines, which can stay in All until the next Compact.
    /// </summary>
    internal static int Count
    {
        get
        {
            int n = 0;
            foreach (var c in All) if (!c.done) n++;
            return n;
        }
    }

    internal static Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        (owner.routines ??= new List<Coroutine>(2)).Add(c);
        // Registered in both lists before the first run, so the body can already stop itself or
        // its owner's routines.
        All.Add(c);
        Advance(c, Time.frameCount);
        return c;
    }

    internal static void Stop(Coroutine c)
    {
        if (c.done) return;
        Finish(c);
    }

    internal static void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list == null || list.Count == 0) return;
        // Marks directly instead of calling Finish, which would remove entries from the list being
        // looped over.
        for (int i = 0; i < list.Count; i++) list[i].done = true;
        list.Clear();
        if (_walking == 0) Compact();
    }

    private static void Finish(Coroutine c)
    {
        c.done = true;
        c.Owner?.routines?.Remove(c);
        if (_walking == 0) Compact();
    }

    /// <summary>Runs the routine up to its next yield and records what it waits for.</summary>
    private static void Advance(Coroutine c, int step)
    {
        c.lastStep = step;
        while (!c.done)
        {
            var top = c.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e, c.Owner?.Where("coroutine") ?? "coroutine");
                Finish(c);
                return;
            }
            // The body may have stopped its own routine during MoveNext; Finish or StopAll has
            // then done the bookkeeping, and what it yielded is ignored.
            if (c.done) return;
            if (!moved)
            {
                // The innermost enumerator ended, so its parent goes on in the same pass: with A
                // waiting on B the stack is [A, B], then [A], and A is stepped at once.
                c.Stack.RemoveAt(c.Stack.Count - 1);
                if (c.Stack.Count == 0)
                {
                    Finish(c);
                    ResumeWaitersOf(c, step);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.wait = Coroutine.Wait.NextFrame;
                    return;
                case WaitForSeconds s:
                    c.wait = Coroutine.Wait.ScaledTime;
                    // At time 10 a wait of 0.5 gives 10.5, and the first RunFrame at or past that
                    // resumes it. Even a wait of 0 leaves the loop here.
                    c.until = Time.time + s.seconds;
                    return;
                case WaitForSecondsRealtime r:
                    c.wait = Coroutine.Wait.RealTime;
                    c.until = Time.unscaledTime + r.seconds;
                    return;
                case WaitForFixedUpdate:
                    c.wait = Coroutine.Wait.Fixed;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.Wait.EndOfFrame;
                    return;
                case CustomYieldInstruction y:
                    // A condition already met costs no frame. If the check throws, the routine is
                    // finished and SafeKeepWaiting returns true, which leads to the return below.
                    if (!SafeKeepWaiting(c, y)) continue;
                    c.wait = Coroutine.Wait.Custom;
                    c.custom = y;
                    return;
                case IEnumerator nested:
                    c.Stack.Add(nested);
                    continue;
                case Coroutine other:
                    if (other.done) continue;
                    c.wait = Coroutine.Wait.Routine;
                    c.other = other;
                    return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    c.wait = Coroutine.Wait.Operation;
                    c.operation = op;
                    return;
                // Any other yielded value, such as a number, waits like null.
                default:
                    c.wait = Coroutine.Wait.NextFrame;
                    return;
            }
        }
    }

    /// <summary>A routine that yielded another goes on as soon as that one ends, in the same frame.</summary>
    private static void ResumeWaitersOf(Coroutine finished, int step)
    {
        _walking++;
        try
        {
            // Count is read again on each pass because a resumed routine may start others, which
            // append to All.
            for (int i = 0; i < All.Count; i++)
            {
                var w = All[i];
                if (w.done || w.wait != Coroutine.Wait.Routine || w.other != finished) continue;
                // Cleared before Advance, which may store a new routine to wait for.
                w.other = null;
                Advance(w, step);
            }
        }
        finally { _walking--; }
        if (_walking == 0) Compact();
    }

    private static bool SafeKeepWaiting(Coroutine c, CustomYieldInstruction y)
    {
        try { return y.keepWaiting; }
        catch (Exception e)
        {
            Debug.LogException(e, c.Owner?.Where("coroutine wait") ?? "coroutine wait");
            Finish(c);
            // True keeps the callers from advancing a routine that has just been finished.
            return true;
        }
    }

    /// <summary>The per-frame resume, after Update.</summary>
    internal static void RunFrame()
    {
        int frame = Time.frameCount;
        _walking++;
        try
        {
            for (int i = 0; i < All.Count; i++)
            {
                var c = All[i];
                // A routine started or resumed under this frame number waits for a later frame:
                // one started in frame 10 that yields null goes on in frame 11.
                if (c.done || c.lastStep == frame) continue;
                // Fixed and end-of-frame waits fall to false because their own walks resume them.
                // Only a normal end calls ResumeWaitersOf, so a routine waiting on one that was
                // stopped or threw goes on here, through other.done.
                bool ready = c.wait switch
                {
                    Coroutine.Wait.NextFrame => true,
                    Coroutine.Wait.ScaledTime => Time.time >= c.until,
                    Coroutine.Wait.RealTime => Time.unscaledTime >= c.until,
                    Coroutine.Wait.Custom => c.custom != null && !SafeKeepWaiting(c, c.custom),
                    Coroutine.Wait.Routine => c.other == null || c.other.done,
                    Coroutine.Wait.Operation => c.operation == null || c.operation.isDone,
                    _ => false,
                };
                // The second test matters when a wait condition stops its own routine and still
                // reports that it is met.
                if (!ready || c.done) continue;
                c.custom = null; c.other = null; c.operation = null;
                Advance(c, frame);
            }
        }
        finally { _walking--; }
        if (_walking == 0) Compact();
    }

    /// <summary>Resumes routines waiting for the fixed step that just ran.</summary>
    internal static void RunFixed()
    {
        // The complement gives -2, -3 and so on, which cannot equal a non-negative frame number or
        // the initial -1.
        int step = ~(++_fixedStep);
        _walking++;
        try
        {
            for (int i = 0; i < All.Count; i++)
            {
                var c = All[i];
                if (c.done || c.wait != Coroutine.Wait.Fixed || c.lastStep == step) continue;
                Advance(c, step);
                // A routine that waits for the fixed step again resumes after the next one.
                if (c.wait == Coroutine.Wait.Fixed) c.lastStep = step;
            }
        }
        finally { _walking--; }
        if (_walking == 0) Compact();
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal static void RunEndOfFrame()
    {
        // Counts up from the lowest int, far from both the frame numbers and the fixed-step
        // numbers.
        int step = int.MinValue + Time.frameCount;
        _walking++;
        try
        {
            for (int i = 0; i < All.Count; i++)
            {
                var c = All[i];
                if (c.done || c.wait != Coroutine.Wait.EndOfFrame || c.lastStep == step) continue;
                Advance(c, step);
                if (c.wait == Coroutine.Wait.EndOfFrame) c.lastStep = step;
            }
        }
        finally { _walking--; }
        if (_walking == 0) Compact();
    }

    /// <summary>
    /// Moves live routines forward in place and keeps their order, which is the order they resume
    /// in: [A, done, C] becomes [A, C].
    /// </summary>
    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < All.Count; r++)
            if (!All[r].done) All[w++] = All[r];
        if (w < All.Count) All.RemoveRange(w, All.Count - w);
    }

    /// <summary>
    /// Empties the list, so later walks resume none of the earlier routines, and restarts the step
    /// numbering.
    /// </summary>
    internal static void Reset()
    {
        All.Clear();
        _walking = 0;
        _fixedStep = 0;
    }
}
