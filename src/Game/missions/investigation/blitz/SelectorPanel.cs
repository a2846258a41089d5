using System.Collections;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Services.Sound;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>A blitz answer given: right when the car confirmed caused the accident.</summary>
public delegate void AnswerEvent(bool right);

/// <summary>
/// The blitz's answer panel: an arrow over each car and a button for it; picking one asks to confirm
/// (the officer points at it and the other cars are locked), cancelling starts over, confirming gives
/// the answer, with confetti when it is right, and the panel goes.
/// </summary>
public sealed class SelectorPanel : MonoBehaviour
{
    public const int Idle = 0, Picked = 1;
    public const int CopIdle = 0, CopLeft = 1, CopRight = 2;
    public const string ConfettiName = Art.ConfettiBurst.Name;

    /// <summary>The prompt while no car is picked, and the one while a pick waits to be confirmed.</summary>
    public GameObject? Text1;
    public GameObject? Text2;
    public Animator? anim;
    public readonly List<CauserSelectButton> selectButtons = new();
    /// <summary>The arrows, index-aligned with the buttons (there may be fewer).</summary>
    public readonly List<AnimatedArrow> arrows = new();
    public Animator? copAnim;
    public GameObject? confettiGO;
    public AudioManager? audioManager;
    public bool isGuilty;

    public static event AnswerEvent? OnAnswer;

    static SelectorPanel() => GameState.OnReset(() => OnAnswer = null);

    protected override void Start()
    {
        var cam = Camera.main;
        if (cam != null)
        {
            foreach (var t in cam.GetComponentsInChildren<Transform>(includeInactive: true))
                if (t != cam.transform && t.gameObject.name == ConfettiName)
                {
                    confettiGO = t.gameObject;
                    break;
                }
            audioManager ??= cam.GetComponent<AudioManager>();
        }
        if (confettiGO == null) Debug.LogWarning($"{gameObject.scene?.name}: the blitz panel's camera has no confetti under it");
        StartCoroutine(Ambient());
        selectButtons.Clear();
        foreach (var b in GetComponentsInChildren<CauserSelectButton>(includeInactive: true))
        {
            b.selectorPanel = this;
            selectButtons.Add(b);
        }
        foreach (var a in arrows) a.SetActive();
        if (confettiGO != null) confettiGO.SetActive(false);
        Prompt(picked: false);
    }

    private IEnumerator Ambient()
    {
        yield return new WaitForEndOfFrame();
        audioManager?.PlayAmbient();
    }

    /// <summary>Button <paramref name="picked"/> is put forward as the car that caused it; every button is locked until cancelled.</summary>
    public void SelectGuilty(CauserSelectButton picked, bool isGuiltySelected, bool left)
    {
        isGuilty = isGuiltySelected;
        Prompt(picked: true);
        anim?.SetInteger(StateNumAnimator.Parameter, Picked);
        copAnim?.SetInteger(StateNumAnimator.Parameter, left ? CopLeft : CopRight);
        for (int i = 0; i < selectButtons.Count; i++)
        {
            bool it = selectButtons[i] == picked;
            if (it) selectButtons[i].SetSelected();
            else selectButtons[i].SetDeselected();
            if (i < arrows.Count)
            {
                if (it) arrows[i].SetActive();
                else arrows[i].SetInactive();
            }
        }
    }

    /// <summary>The pick is taken back: every car can be picked again.</summary>
    public void OnNoClick()
    {
        Prompt(picked: false);
        anim?.SetInteger(StateNumAnimator.Parameter, Idle);
        copAnim?.SetInteger(StateNumAnimator.Parameter, CopIdle);
        foreach (var b in selectButtons) b.SetIdle();
        foreach (var a in arrows) a.SetActive();
    }

    /// <summary>The pick is the answer: told to whoever listens, with confetti when right; the panel goes.</summary>
    public void OnYesClick()
    {
        if (isGuilty)
        {
            OnAnswer?.Invoke(true);
            Confetti.SwitchOn(confettiGO);
        }
        else OnAnswer?.Invoke(false);
        gameObject.SetActive(false);
    }

    private void Prompt(bool picked)
    {
        if (Text1 != null) Text1.SetActive(!picked);
        if (Text2 != null) Text2.SetActive(picked);
    }
}
