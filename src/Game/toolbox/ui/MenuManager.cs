using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// A small state machine of menu screens: one screen shown at a time, each change remembered so
/// "back" retraces it, with click sounds and optional show and hide animations (in real time, so they
/// play over a paused game). Screens are known by their objects' names.
/// </summary>
public class MenuManager : MonoBehaviour
{
    public const string ShowAnimation = "Anim_Show";
    public const string HideAnimation = "Anim_Hide";

    /// <summary>The template <see cref="CreateState"/> makes buttons from.</summary>
    public Prefab? buttonPrefab;
    /// <summary>The first one, if any, animates the screens.</summary>
    public AnimatorController[] animControllers = Array.Empty<AnimatorController>();
    public AudioClip[] buttonClickClips = Array.Empty<AudioClip>();
    public UIState[] customStates = Array.Empty<UIState>();
    public Dictionary<string, UIState> states = new(StringComparer.Ordinal);
    public UIState? currentState;
    public Stack<string> switchingHistory = new();
    /// <summary>Whether <see cref="Initialize"/> starts the menu music (a menu over a scene with music of its own does not).</summary>
    public bool playsMenuMusic = true;

    /// <summary>
    /// Registers <paramref name="standartStates"/> and the custom ones, each bound to this manager (the
    /// custom ones hidden), applies the audio manager's volumes and starts the menu music.
    /// </summary>
    public void Initialize(UIState[] standartStates)
    {
        states = new Dictionary<string, UIState>(StringComparer.Ordinal);
        switchingHistory = new Stack<string>();
        foreach (var state in standartStates)
        {
            states[state.gameObject.name] = state;
            if (state.menuManager != this) state.SetState(this);
        }
        AddCustomStates();
        var audio = AudioManager.Instance;
        if (audio == null) return;
        audio.ChangeVolume();
        if (playsMenuMusic) audio.PlayMenuMusic();
    }

    public void AddCustomStates()
    {
        foreach (var state in customStates)
        {
            states[state.gameObject.name] = state;
            state.SetState(this);
            state.Hide(null);
        }
    }

    /// <summary>
    /// A screen made from code: an object named <paramref name="name"/> over the first canvas with a
    /// button per entry, stacked up from the bottom edge (the sixth sits on it), bound and hidden.
    /// </summary>
    public UIState CreateState(string name, ButtonStats?[] defaultButtons)
    {
        var canvas = FindObjectOfType<Canvas>();
        var go = GameObject.CreateUI(name, canvas?.transform);
        go.transform.localScale = Vector3.One;
        ((RectTransform)go.transform).SetAnchor(AnchorPresets.StretchAll);
        ((RectTransform)go.transform).sizeDelta = Vector2.Zero;
        var state = go.AddComponent<UIState>();
        if (buttonPrefab == null && defaultButtons.Length > 0) Debug.LogError($"MenuManager.CreateState('{name}'): no button template; the screen has no buttons");
        for (int i = 0; i < defaultButtons.Length && buttonPrefab != null; i++)
        {
            var stats = defaultButtons[i];
            if (stats == null) continue;
            var button = UIManager.CreateButton(buttonPrefab, stats.buttonName, stats.onClickMethod, go.transform);
            var rt = (RectTransform)button.transform;
            rt.localScale = Vector3.One;
            rt.SetAnchor(AnchorPresets.BottomCenter, 0, (int)(rt.sizeDelta.Y * 1.4f * (i - 5)));
        }
        state.SetState(this);
        state.Hide(null);
        states[name] = state;
        return state;
    }

    /// <summary>Gives <paramref name="state"/> an animator with the first controller, in real time, playing show and hide.</summary>
    public void AddAnimations(UIState state)
    {
        if (animControllers.Length == 0) return;
        var animator = state.gameObject.GetComponent<Animator>() ?? state.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = animControllers[0];
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        state.showingDelegate += PlayShowingAnimation;
        state.HideByAnimation(PlayHidingAnimation);
    }

    public void PlayShowingAnimation() => PlayOnCurrent(ShowAnimation);

    public void PlayHidingAnimation() => PlayOnCurrent(HideAnimation);

    /// <summary>A random click sound through the audio manager.</summary>
    public void PlayClick()
    {
        if (buttonClickClips.Length == 0) return;
        AudioManager.Instance?.PlayOnce(Methods.GetRandomItemFrom(buttonClickClips));
    }

    /// <summary>
    /// Hides the current screen and shows <paramref name="stateName"/> with <paramref name="args"/>,
    /// remembering the current one unless this is a step back. An unknown name is logged and the current
    /// screen shown again, with nothing remembered.
    /// </summary>
    public virtual void GoToState(string stateName, bool backToPrevious, object[]? args)
    {
        var previous = currentState;
        bool remembered = !backToPrevious && previous != null;
        if (remembered) switchingHistory.Push(previous!.gameObject.name);
        try
        {
            previous?.Hide(null);
            if (!states.TryGetValue(stateName ?? "", out var next)) throw new KeyNotFoundException($"no menu screen named '{stateName}'");
            currentState = next;
            next.Show(args);
        }
        catch (Exception e)
        {
            Debug.LogError($"MenuManager.GoToState('{stateName}'): {e.Message}");
            if (remembered) switchingHistory.Pop();
            currentState = previous;
            previous?.Show(args);
        }
    }

    public void GoToState(string stateName, bool backToPrevious) => GoToState(stateName, backToPrevious, null);

    public void GoToState(string stateName, object[]? args) => GoToState(stateName, false, args);

    public void GoToState(UIState state)
    {
        GoToState(state.gameObject.name, false, null);
        PlayClick();
    }

    /// <summary>Back to the screen before; nothing when there is none.</summary>
    public void GoToPreviousState()
    {
        if (switchingHistory.Count == 0) return;
        GoToState(switchingHistory.Pop(), true, null);
        PlayClick();
    }

    private void PlayOnCurrent(string animation)
    {
        var animator = currentState != null ? currentState.gameObject.GetComponent<Animator>() : null;
        if (animator != null && animator.HasState(0, animation)) animator.Play(animation, 0, 0f);
    }
}
