using System.Collections;
using Precinct.Engine;
using Precinct.Game;

namespace ToolBox;

/// <summary>
/// Base of ticked components. The engine does not call them one by one: the scene's
/// <see cref="UpdateManager"/> walks these lists and ticks every entry in list order.
/// </summary>
public class MonoCached : MonoBehaviour
{
    // Allocated once with room for a busy scene, so registering does not reallocate.
    public static readonly List<MonoCached> allTicks = new(500);
    public static readonly List<MonoCached> allFixedTicks = new(30);
    public static readonly List<MonoCached> allLateTicks = new(30);

    // The lists outlive scene loads; a fresh run starts with them empty.
    static MonoCached() => GameState.OnReset(ClearLists);

    public virtual void OnTick() { }
    public virtual void OnFixedTick() { }
    public virtual void OnLateTick() { }

    public void Tick() => OnTick();
    public void FixedTick() => OnFixedTick();
    public void LateTick() => OnLateTick();

    /// <summary>
    /// Joins the per-frame list. Enable and disable alternate, so no presence test is needed. A subclass
    /// with enable handling of its own replaces this (and registers where it wants, or nowhere).
    /// </summary>
    protected override void OnEnable() => allTicks.Add(this);

    /// <summary>Leaves all three lists. Subclasses that handle disabling must call this base.</summary>
    protected override void OnDisable()
    {
        allTicks.Remove(this);
        allFixedTicks.Remove(this);
        allLateTicks.Remove(this);
    }

    /// <summary>Physics-step ticks; nothing registers for them automatically.</summary>
    public void AddToFixedList()
    {
        if (!allFixedTicks.Contains(this)) allFixedTicks.Add(this);
    }

    /// <summary>Late ticks; nothing registers for them automatically.</summary>
    public void AddToLateList()
    {
        if (!allLateTicks.Contains(this)) allLateTicks.Add(this);
    }

    /// <summary>Runs <paramref name="method"/> once after <paramref name="delayTime"/> seconds of game time, unless this object is deactivated or destroyed first.</summary>
    public void DoWithDelay(Action method, float delayTime) => StartCoroutine(DoWithDelay_Coroutine(method, delayTime));

    private static IEnumerator DoWithDelay_Coroutine(Action method, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        method();
    }

    private static void ClearLists()
    {
        allTicks.Clear();
        allFixedTicks.Clear();
        allLateTicks.Clear();
    }
}
