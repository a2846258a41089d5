using System.Collections;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Shell;

namespace Precinct.Game.Missions.Road.SpeedTrap.Verdict;

/// <summary>
/// The traffic stop's panel: the driver's face and name, his car, how far over the limit he was, and
/// his record, red against him, yellow noted, green for him. A search shows what the record keeps back.
/// Let go or fined, he answers; two seconds later the panel closes and the mission goes on. One verdict
/// per stop: the buttons rest once it is given.
/// </summary>
public sealed class ST_VerdictCanvas : MonoBehaviour
{
    public const float ReactionSeconds = 2f;
    /// <summary>Pixels across the driver's portrait.</summary>
    public const int PhotoSize = 256;

    public Button? buttonFree;
    public Button? buttonFine;
    public Button? buttonSearch;
    public Text? speedingValue;
    public Image? photo;
    public Text? driverName;
    public Image? carPhoto;
    public Text? carName;
    public GameObject? blocksContainer;
    /// <summary>Shown while no line of the record is on show.</summary>
    public GameObject? emptyRecord;
    public Color redColor = new(1f, 0f, 0f, 1f);
    public Color neutralColor = new(1f, 0.92f, 0.016f, 1f);
    public Color greenColor = new(0f, 1f, 0f, 1f);
    public Text? reactionLabel;
    public GameObject? reactionLabelGO;
    public readonly List<CharacterData> charactersGood = new();
    public readonly List<CharacterData> charactersBad = new();
    public Action? returnAction;
    public bool rightResult;
    public VerdictResult verdictResult = VerdictResult.Free;
    public CharacterData? currentCharacter;
    public bool flag_search;
    /// <summary>A verdict has been given (and the driver is answering).</summary>
    public bool decided { get; private set; }

    private readonly List<UI_VerdictBlockHandler> _pool = new(8);
    private Coroutine? _reaction;

    public bool IsOpen => gameObject.activeSelf;

    protected override void Awake()
    {
        Bind(buttonFree, OnButtonFree);
        Bind(buttonFine, OnButtonFine);
        Bind(buttonSearch, OnButtonSearch);
        if (reactionLabelGO != null) reactionLabelGO.SetActive(false);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => action());
    }

    /// <summary>Sets the panel up for the halted car: a driver drawn for a speeder or for a car within the limit.</summary>
    public void GenerateVerdict(bool intruder, string speedingText, ST_CarController? car = null)
    {
        var list = intruder ? charactersBad : charactersGood;
        currentCharacter = list.Count > 0 ? list[Rng.Range(0, list.Count)] : null;
        if (currentCharacter == null) Debug.LogWarning($"Verdict panel: no {(intruder ? "speeding" : "law-abiding")} drivers to show");
        flag_search = false;
        decided = false;
        rightResult = false;
        verdictResult = VerdictResult.Free;
        if (speedingValue != null) speedingValue.text = speedingText == "-" ? "-" : "+" + speedingText + " " + "km/h".LocalizedUI();
        if (photo != null) photo.sprite = currentCharacter?.Photo(PhotoSize);
        if (driverName != null) driverName.text = currentCharacter?.name ?? "";
        var info = car != null ? car.info : null;
        if (carPhoto != null) carPhoto.sprite = info?.photo;
        if (carName != null) carName.text = info == null ? "" : info.carName.LocalizedUI() + "\n" + info.plate;
        SetButtons(true);
        UpdateBlocksContainer();
    }

    public CharacterData? GetCurrentCharackterData() => currentCharacter;

    /// <summary>Lays out the record's lines on show: red, then yellow, then green; lines beyond the panel's room are left out.</summary>
    public void UpdateBlocksContainer()
    {
        var c = currentCharacter;
        if (c == null || blocksContainer == null) return;
        if (_pool.Count == 0) blocksContainer.GetComponentsInChildren(_pool, includeInactive: true);
        for (int i = 0; i < _pool.Count; i++) _pool[i].gameObject.SetActive(false);
        int next = 0;
        next = Lay(c.AggravatingCircumstance, redColor, next);
        next = Lay(c.NeutralCircumstance, neutralColor, next);
        next = Lay(c.FacilitatingCircumstance, greenColor, next);
        if (emptyRecord != null) emptyRecord.SetActive(next == 0);
    }

    private int Lay(List<CircumstanceSearch> lines, Color color, int next)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.open && !flag_search) continue;
            if (next >= _pool.Count) return next;
            var block = _pool[next++];
            if (block.textField != null)
            {
                block.textField.text = line.circumstance.LocalizedUI();
                block.textField.color = color;
            }
            if (block.mark != null) block.mark.color = color;
            block.transform.SetParent(blocksContainer!.transform, false);
            block.gameObject.SetActive(true);
        }
        return next;
    }

    /// <summary>The lines on show now, in the panel's order, with their colours (what a player reads).</summary>
    public IEnumerable<(string text, Color color)> ShownLines()
    {
        foreach (var b in _pool)
            if (b.gameObject.activeSelf && b.textField != null) yield return (b.textField.text, b.textField.color);
    }

    public void OnButtonSearch()
    {
        if (decided) return;
        flag_search = true;
        if (buttonSearch != null) buttonSearch.interactable = false;
        UpdateBlocksContainer();
    }

    public void OnButtonFree() => Choose(VerdictResult.Free);

    public void OnButtonFine() => Choose(VerdictResult.Fine);

    private void Choose(VerdictResult result)
    {
        if (decided || !IsOpen) return;
        decided = true;
        verdictResult = result;
        var expected = currentCharacter?.RightResult(flag_search) ?? VerdictResult.Fine;
        rightResult = expected == result;
        SetButtons(false);
        _reaction = StartCoroutine(Reaction_Coroutine());
    }

    private IEnumerator Reaction_Coroutine()
    {
        if (reactionLabel != null) reactionLabel.text = (currentCharacter?.GetRandomReaction(verdictResult) ?? "").LocalizedUI();
        if (reactionLabelGO != null) reactionLabelGO.SetActive(true);
        yield return new WaitForSeconds(ReactionSeconds);
        _reaction = null;
        Hide();
        var then = returnAction;
        returnAction = null;
        then?.Invoke();
    }

    private void SetButtons(bool on)
    {
        if (buttonFree != null) buttonFree.interactable = on;
        if (buttonFine != null) buttonFine.interactable = on;
        if (buttonSearch != null) buttonSearch.interactable = on && !flag_search;
    }

    public void Show()
    {
        if (reactionLabelGO != null) reactionLabelGO.SetActive(false);
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Closes the panel with nothing more to follow (the mission was decided meanwhile).</summary>
    public void Close()
    {
        if (_reaction != null) StopCoroutine(_reaction);
        _reaction = null;
        returnAction = null;
        Hide();
    }
}
