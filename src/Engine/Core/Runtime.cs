namespace Precinct.Engine;

/// <summary>
/// The frame loop. One frame: input → fixed steps (FixedUpdate, physics timelines, physics, fixed-step routines) → Update →
/// routines → LateUpdate → animation → UI layout → (the host draws) → end-of-frame routines → deferred
/// destroys → scene loads.
/// </summary>
public static class Runtime
{
    /// <summary>True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Fixed steps run in the last frame; the benchmark and tests read it.</summary>
    public static int FixedStepsLastFrame { get; private set; }

    /// <summary>Runs everything of one frame up to drawing.</summary>
    public static void BeginFrame(float unscaledDeltaTime, in InputFrame input)
    {
        if (InFrame) EndFrame();
        InFrame = true;
        Time.BeginFrame(unscaledDeltaTime);
        Input.BeginFrame(input);

        Lifecycle.RunPendingStarts();
        EngineHooks.UIInput();

        int steps = 0;
        while (Time.TakeFixedStep())
        {
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.FixedUpdates.Walk();
                EngineHooks.FixedAnimation();
                EngineHooks.Physics(Time.fixedDeltaTime);
                Coroutines.RunFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        FixedStepsLastFrame = steps;

        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Walk();
        Coroutines.RunFrame();
        Lifecycle.LateUpdates.Walk();
        EngineHooks.Animation();
        EngineHooks.Rendering();
        EngineHooks.Audio();
        EngineHooks.UILayout();
    }

    /// <summary>After drawing: end-of-frame routines, deferred destroys, then due scene loads.</summary>
    public static void EndFrame()
    {
        if (!InFrame) return;
        Coroutines.RunEndOfFrame();
        Lifecycle.ProcessDestroyQueue();
        InFrame = false;
        SceneManager.ProcessEndOfFrame();
        Lifecycle.RunPendingStarts();
    }

    /// <summary>A whole frame without drawing (headless hosts and tests).</summary>
    public static void Step(float unscaledDeltaTime, in InputFrame input)
    {
        BeginFrame(unscaledDeltaTime, input);
        EndFrame();
    }

    public static void Step(float unscaledDeltaTime) => Step(unscaledDeltaTime, Input.Current);

    /// <summary>The application is closing: quit callbacks, then every object is destroyed.</summary>
    public static void Quit()
    {
        if (InFrame) EndFrame();
        var all = EngineObject.FindObjectsOfType<Behaviour>(includeInactive: true);
        foreach (var b in all)
            if (b.awoken && !b.destroyed) b.CallOnApplicationQuit();
        // Closing the window must not lose the career: what quit handlers stored is written too.
        PlayerPrefs.Save();
        SceneManager.Reset(clearRegistry: false);
    }

    /// <summary>Sends the pause or resume notice to every live behaviour.</summary>
    public static void Pause(bool paused)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Behaviour>())
            b.CallOnApplicationPause(paused);
    }

    /// <summary>Back to a blank engine: no scenes, no objects, time and input at rest. For tests and restarts.</summary>
    public static void Reset(bool clearSceneRegistry = true)
    {
        InFrame = false;
        SceneManager.Reset(clearSceneRegistry);
        Lifecycle.Reset();
        Coroutines.Reset();
        EngineHooks.ResetAll();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        Screen.Reset();
    }
}
