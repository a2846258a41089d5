using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Accident.Hud;

namespace Precinct.Game.Missions.Investigation.Accident.Witnesses;

/// <summary>
/// The witnesses of an accident: the button that calls them (for a rewarded advertisement when one is
/// ready, at once otherwise), and their statements, one at a time over a blocker, with the next and
/// the previous one and a way back to the scene. Stepping past either end shows no statement.
/// </summary>
public sealed class ui_CallWitness : MonoBehaviour
{
    public static string CurrencySymb = "USD";

    public Text? IconCostText;
    public int IconCost;
    /// <summary>The statements in the order they are read.</summary>
    public readonly List<GameObject> Witneses = new();
    public int currentWitness = -1;
    public GameObject? BlockingBG;
    /// <summary>How a call is paid for: the mission's rewarded offer, given what it opens; false when it is refused.</summary>
    public Func<Action, bool>? offer;

    /// <summary>Raised as a statement is shown: its index.</summary>
    public event Action<int>? Shown;

    private readonly HashSet<int> _heard = new();

    static ui_CallWitness() => GameState.OnReset(() => CurrencySymb = "USD");

    /// <summary>How many different statements have been read.</summary>
    public int heard => _heard.Count;

    public bool IsOpen => currentWitness >= 0 && currentWitness < Witneses.Count;

    protected override void Start()
    {
        if (IconCostText != null) IconCostText.text = Price.Of(IconCost, CurrencySymb);
    }

    /// <summary>The witness button: the first statement, once the offer is taken (or at once without one).</summary>
    public void CallWitness()
    {
        if (Witneses.Count == 0)
        {
            Debug.LogWarning("Witnesses called with none to hear");
            return;
        }
        if (offer == null) OpenWitness(0);
        else offer(() => OpenWitness(0));
    }

    public void OpenWitness(int index)
    {
        currentWitness = index;
        Refresh();
    }

    public void NextWitness()
    {
        currentWitness++;
        Refresh();
    }

    public void PrevWitness()
    {
        currentWitness--;
        Refresh();
    }

    public void CloseWitness()
    {
        currentWitness = -1;
        for (int i = 0; i < Witneses.Count; i++)
            if (Witneses[i] != null) Witneses[i].SetActive(false);
        if (BlockingBG != null) BlockingBG.SetActive(false);
    }

    /// <summary>Exactly the current statement shown, over the blocker.</summary>
    private void Refresh()
    {
        for (int i = 0; i < Witneses.Count; i++)
            if (Witneses[i] != null) Witneses[i].SetActive(i == currentWitness);
        if (BlockingBG != null) BlockingBG.SetActive(true);
        if (!IsOpen) return;
        _heard.Add(currentWitness);
        Shown?.Invoke(currentWitness);
    }
}
