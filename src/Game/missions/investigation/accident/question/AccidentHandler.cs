using System.Collections;
using System.Globalization;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Verdict;
using Precinct.Game.Missions.Kit;
using ToolBox;

namespace Precinct.Game.Missions.Investigation.Accident.Question;

/// <summary>
/// The single-question accident, over the street's event bus: the live street camera ("REC CAM" and
/// its running clock) watches until the first car runs into something; a moment later every car gets
/// its tap mark and the officer is asked to determine the causer. Naming the right car wins, another
/// loses; the answer shows for a few seconds before the result screen.
/// </summary>
public sealed class AccidentHandler : MissionController
{
    /// <summary>How long the answer shows before the result screen.</summary>
    public const float AnswerSeconds = 3f;

    public float delay = 2f;
    public Text? sceneText;
    /// <summary>When the camera's recording started, day before month.</summary>
    public string cameraDate = "24/3/2020 1:24:01 PM";
    public Text? dateCameraText;
    public Text? recText;
    public int cameraNum;
    public DateTime dateTime;
    /// <summary>The culture the clock is written in: the language's own.</summary>
    public CultureInfo culture = CultureInfo.GetCultureInfo("en-US");
    public bool alreadyAccident;
    public AccidentScene? accident;

    private readonly Action<object[]> _start, _correct, _wrong;
    private static AccidentHandler? _instance;

    static AccidentHandler() => GameState.OnReset(() => _instance = null);

    public AccidentHandler()
    {
        _start = _ => AccidentStarted();
        _correct = _ => Answered(true);
        _wrong = _ => Answered(false);
    }

    public static AccidentHandler? Instance
    {
        get
        {
            if (!IsAlive(_instance)) _instance = FindObjectOfType<AccidentHandler>();
            return _instance;
        }
    }

    /// <summary>The cars' marks are up and the causer can be named.</summary>
    public bool asking { get; private set; }

    protected override void OnAwake() => _instance = this;

    protected override void Start()
    {
        if (sceneText != null) sceneText.text = "";
        cameraNum = Rng.Range(1, 7);
        if (recText != null) recText.text = string.Format(CultureInfo.InvariantCulture, "REC CAM {0}".LocalizedUI(), cameraNum);
        culture = CultureOf(LocalizationManager.CurrentLanguage);
        dateTime = ParseCameraDate(cameraDate);
        EventManager.Subscribe(EventsNames.ACCIDENT_START, _start);
        EventManager.Subscribe(EventsNames.CAUSER_DETERMINED_CORRECT, _correct);
        EventManager.Subscribe(EventsNames.CAUSER_DETERMINED_NOT_CORRECT, _wrong);
        var parties = Context.Case.Parties;
        parties.Clear();
        if (accident != null) foreach (var party in accident.parties) parties.Add(party.ToCaseParty());
        StartCoroutine(Clock());
        BeginPlay();
    }

    protected override void OnDestroyed()
    {
        EventManager.Unsubscribe(EventsNames.ACCIDENT_START, _start);
        EventManager.Unsubscribe(EventsNames.CAUSER_DETERMINED_CORRECT, _correct);
        EventManager.Unsubscribe(EventsNames.CAUSER_DETERMINED_NOT_CORRECT, _wrong);
        if (_instance == this) _instance = null;
    }

    /// <summary>The recording's start: the authored date read day before month; a date that does not read starts the clock at the zero date.</summary>
    public static DateTime ParseCameraDate(string text)
    {
        if (DateTime.TryParseExact(text, "d/M/yyyy h:mm:ss tt", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return at;
        Debug.LogWarning($"Camera date '{text}' does not read as day/month/year; the clock starts at zero");
        return default;
    }

    public static CultureInfo CultureOf(string language) =>
        CultureInfo.GetCultureInfo(language == LocalizationTable.Russian ? "ru-RU" : "en-US");

    /// <summary>The clock in the culture's general pattern, its narrow spaces written plain (the camera's font has none).</summary>
    public static string ClockText(DateTime at, CultureInfo culture) => at.ToString("G", culture).Replace('\u202F', ' ').Replace('\u00A0', ' ');

    private IEnumerator Clock()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            if (dateCameraText != null) dateCameraText.text = ClockText(dateTime, culture);
            dateTime = dateTime.AddSeconds(1);
            yield return second;
        }
    }

    /// <summary>The first car to run into something starts the accident; the others join it.</summary>
    private void AccidentStarted()
    {
        if (alreadyAccident || IsDecided) return;
        alreadyAccident = true;
        StartCoroutine(Settle());
    }

    private IEnumerator Settle()
    {
        yield return new WaitForSeconds(delay);
        if (IsDecided) yield break;
        asking = true;
        EventManager.Publish(EventsNames.ACCIDENT_FINISH, Array.Empty<object>());
        Write("Determine causer", Palette.TextLight);
    }

    private void Answered(bool right)
    {
        if (!asking) return;
        asking = false;
        Write(right ? "Correct" : "Wrong", right ? Palette.Positive : Palette.Negative);
        Decide(right);
    }

    private void Write(string key, Color colour)
    {
        if (sceneText == null) return;
        sceneText.text = key.LocalizedUI();
        sceneText.color = colour;
    }

    protected override IEnumerator? Present(bool win) => Wait();

    private static IEnumerator Wait()
    {
        yield return new WaitForSeconds(AnswerSeconds);
    }

    protected override void Describe(MissionOutcome outcome)
    {
        if (accident?.scenario is { } scenario) outcome.Row("Accident", scenario.Title.LocalizedUI());
        PartyPictures.CauserRow(outcome, accident?.AtFault);
        outcome.Verdict(outcome.Win ? "Causer determined" : "Wrong car");
    }
}
