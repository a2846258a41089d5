using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Career;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Replay;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Kit;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// One question of a blitz: the footage of an accident, then the car that caused it is picked and
/// confirmed. A right answer goes on to the next question (through the flow controller, which shows
/// it for a moment), the last right one to the blitz's closing scene; a wrong one loses the blitz on
/// the spot, and a retry asks the same question with the right answers kept.
/// </summary>
public sealed class BlitzQuestion : MissionController
{
    /// <summary>How long a wrong answer shows before the result screen (the flow controller's answer time).</summary>
    public const float WrongSeconds = 1.2f;

    public AccidentScene? accident;
    public BlitzHud? hud;
    /// <summary>Which question of the run this is (from 0), and how many the blitz asks.</summary>
    public int question;
    public int questions;

    private static BlitzQuestion? _instance;

    static BlitzQuestion() => GameState.OnReset(() => _instance = null);

    public static BlitzQuestion? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<BlitzQuestion>();
            return _instance;
        }
    }

    /// <summary>The footage has run and the panel is up.</summary>
    public bool asking { get; private set; }

    /// <summary>The answer confirmed, once it is.</summary>
    public bool? answered { get; private set; }

    protected override void OnAwake()
    {
        _instance = this;
        SceneAnimationController.OnAnimationEnded += AnimationEnded;
    }

    protected override void OnDestroyed()
    {
        SceneAnimationController.OnAnimationEnded -= AnimationEnded;
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        hud?.yes?.onClick.AddListener(Confirmed);
        BeginPlay();
    }

    private void AnimationEnded(SceneAnimationController controller)
    {
        if (accident == null || controller != accident.replay || hud == null) return;
        // The officer's left and right are the screen's, with the cars where the accident left them.
        BlitzHud.Arrange(hud.cards);
        // The arrows follow their cars' new order, index for index.
        var arrows = hud.panel!.arrows;
        arrows.Sort((a, b) => CardIndex(a).CompareTo(CardIndex(b)));
        asking = true;
    }

    private int CardIndex(AnimatedArrow arrow)
    {
        foreach (var card in hud!.cards)
            if (card.party != null && card.party.transform == arrow.trackedOb) return card.transform.GetSiblingIndex();
        return int.MaxValue;
    }

    /// <summary>The confirm button, after the panel has given the answer to the progress bar.</summary>
    public void Confirmed()
    {
        if (!asking || answered != null || hud?.panel == null) return;
        bool right = hud.panel.isGuilty;
        answered = right;
        if (!right)
        {
            Decide(false);
            return;
        }
        // In the career the flow controller shows the answer and moves on; alone the question does.
        if (!Context.Answer(true)) StartCoroutine(NextAlone());
    }

    private IEnumerator NextAlone()
    {
        yield return new WaitForSeconds(WrongSeconds);
        SceneManager.LoadScene(BlitzProgress.Finished ? ScenesLoader.AfterBlitzSceneName : gameObject.scene!.name);
    }

    protected override IEnumerator? Present(bool win)
    {
        if (hud?.wrongStamp != null) hud.wrongStamp.SetActive(true);
        return Wait();

        static IEnumerator Wait()
        {
            yield return new WaitForSeconds(WrongSeconds);
        }
    }

    protected override void Describe(MissionOutcome outcome)
    {
        outcome.Row("Question", string.Format(CultureInfo.InvariantCulture, "{0} of {1}".LocalizedUI(), question + 1, questions))
            .Row("Right answers", string.Format(CultureInfo.InvariantCulture, "{0} of {1}".LocalizedUI(), BlitzProgress.DoneLevels, questions), MissionOutcome.Tone.Positive);
        PartyPictures.CauserRow(outcome, accident?.AtFault);
        outcome.Verdict(outcome.Win ? "Blitz passed" : "Wrong car");
    }
}
