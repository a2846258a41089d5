using System.Numerics;
using Precinct.Engine;

namespace Precinct.Game.Career;

// The floating expenses counter of the accident investigations: every fix the player orders, and a
// wage every few seconds while the investigation is in its early stages, floats up as "-amount" and
// adds to a running total. It is shown only; the bank balance never changes here.
public partial class PlayerLevelStatistics
{
    /// <summary>Running total of the expenses shown; the investigation zeroes it when its replay ends.</summary>
    public static float CurrentExpences;

    /// <summary>The investigation's stage number, kept here by the investigation's stage manager; 0 outside one.</summary>
    public static int InvestigationStage;

    /// <summary>Past this stage the wage timer stops.</summary>
    private const int LastStageWithWages = 3;

    public GameObject? ExpensesCounterCanvas;
    /// <summary>The floating "-amount" label; without it the counter and the wage timer are off.</summary>
    public Prefab? ExpensesAddedEffectPrefab;
    public Vector3 ExpensesAddedEffectPos;
    /// <summary>How far a floating label rises each frame at 60 frames a second (scaled by the frame time, so it rises as far a second at any rate).</summary>
    public Vector2 ExpensesAddedEffectVelocity;
    public float ExpensesAddedEffectLifetime;
    public Text? CurrentExpencesText;
    public float WageTimer = 15f;
    public float WageAmount = 20f;
    public readonly List<ExpensesAddedEffect> CurrentExpensesEffects = new();

    private float _wageClock;
    private const float ReferenceFrameRate = 60f;

    /// <summary>A live floating label and the seconds it has left.</summary>
    public sealed class ExpensesAddedEffect
    {
        public RectTransform RT;
        public float Lifetime;

        public ExpensesAddedEffect(RectTransform rt, float lifetime)
        {
            RT = rt;
            Lifetime = lifetime;
        }
    }

    /// <summary>Shows an expense on the scene's counter; logs when the scene has none.</summary>
    public static void AddExpenses(float amount)
    {
        var counter = Instance;
        if (counter == null)
        {
            Debug.Log("No level stat object in level");
            return;
        }
        counter.InstAddExpenses(amount);
    }

    public void InstAddExpenses(float amount)
    {
        if (ExpensesAddedEffectPrefab != null)
        {
            var label = Instantiate(ExpensesAddedEffectPrefab, ExpensesCounterCanvas?.transform);
            var text = label.GetComponentInChildren<Text>();
            if (text != null) text.text = "-" + amount;
            if (label.transform is RectTransform rt)
            {
                rt.anchoredPosition = new Vector2(ExpensesAddedEffectPos.X, ExpensesAddedEffectPos.Y);
                CurrentExpensesEffects.Add(new ExpensesAddedEffect(rt, ExpensesAddedEffectLifetime));
            }
            else
            {
                Debug.LogWarning($"Expenses label '{ExpensesAddedEffectPrefab.name}' is not a UI object; it will not float away");
            }
        }
        CurrentExpences += amount;
        if (CurrentExpencesText != null) CurrentExpencesText.text = CurrentExpences.ToString();
    }

    protected override void Update()
    {
        if (ExpensesAddedEffectPrefab == null) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < CurrentExpensesEffects.Count;)
        {
            var effect = CurrentExpensesEffects[i];
            effect.RT.anchoredPosition += ExpensesAddedEffectVelocity * (dt * ReferenceFrameRate);
            effect.Lifetime -= dt;
            if (effect.Lifetime > 0f && !effect.RT.IsDestroyed)
            {
                i++;
                continue;
            }
            // A label someone else removed just leaves the list.
            if (!effect.RT.IsDestroyed) Destroy(effect.RT.gameObject);
            CurrentExpensesEffects.RemoveAt(i);
        }
        if (InvestigationStage > LastStageWithWages) return;
        _wageClock += dt;
        if (_wageClock > WageTimer)
        {
            _wageClock = 0f;
            AddExpenses(WageAmount);
        }
    }
}
