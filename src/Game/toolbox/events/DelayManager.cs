using System.Collections;
using Precinct.Engine;

namespace ToolBox;

/// <summary>A throw-away object that runs one call after a delay, then removes itself.</summary>
public class DelayManager : MonoCached
{
    /// <summary>
    /// Waits <paramref name="delay"/> seconds of game time, invokes <paramref name="method"/> once and
    /// destroys this whole object. Deactivating or destroying the object first cancels the call.
    /// </summary>
    public new void DoWithDelay(Action method, float delay) => StartCoroutine(DoWithDelay_Coroutine(method, delay));

    private IEnumerator DoWithDelay_Coroutine(Action method, float delay)
    {
        yield return new WaitForSeconds(delay);
        // A failing call still cleans up after itself.
        try { method(); }
        finally { Destroy(gameObject); }
    }
}
