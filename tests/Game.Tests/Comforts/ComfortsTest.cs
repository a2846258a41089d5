using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Comforts;
using Precinct.Packages.Traffic;

namespace Precinct.Game.Tests.Comforts;

/// <summary>The game's scenes opened as a player meets them, with the desktop comforts around them.</summary>
public abstract class ComfortsTest : GameTest
{
    protected ComfortsTest()
    {
        CarContacts.Reset();
        Rng.InitState(20260101);
        GameBoot.RegisterScenes();
    }

    protected static PauseMenu Pause => DesktopComforts.Instance?.pause ?? throw new InvalidOperationException("no desktop comforts");

    protected void Open(string scene, float seconds = 1f)
    {
        SceneManager.LoadScene(scene);
        Host.RunSeconds(seconds);
    }

    /// <summary>Taps a control of a page once the page has popped fully open.</summary>
    protected void TapSettled(string name)
    {
        Host.RunSeconds(0.35f);
        Host.TapObject(name);
    }

    /// <summary>Where every object out of the interface stands, so a held game can be seen not to move.</summary>
    protected static Dictionary<Transform, Vector3> Placement()
    {
        var placed = new Dictionary<Transform, Vector3>();
        foreach (var t in EngineObject.FindObjectsOfType<Transform>())
            if (t is not RectTransform) placed[t] = t.position;
        return placed;
    }

    protected static int Moved(Dictionary<Transform, Vector3> before)
        => before.Count(p => EngineObject.IsAlive(p.Key) && Vector3.Distance(p.Key.position, p.Value) > 1e-5f);
}

/// <summary>Counts the ticks of a game-time routine, a real-time routine and the game time seen by Update.</summary>
public sealed class ClockProbe : MonoBehaviour
{
    public int gameTicks, realTicks;
    public float gameSeconds;
    public bool halfSecondDone;

    protected override void Start()
    {
        StartCoroutine(Ticks(() => gameTicks++, new WaitForSeconds(0.1f)));
        StartCoroutine(RealTicks());
    }

    /// <summary>A half-second game-time wait, begun now.</summary>
    public void BeginHalfSecond() => StartCoroutine(HalfSecond());

    protected override void Update() => gameSeconds += Time.deltaTime;

    private static System.Collections.IEnumerator Ticks(Action tick, object wait)
    {
        while (true)
        {
            yield return wait;
            tick();
        }
    }

    private System.Collections.IEnumerator RealTicks()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            realTicks++;
        }
    }

    private System.Collections.IEnumerator HalfSecond()
    {
        halfSecondDone = false;
        yield return new WaitForSeconds(0.5f);
        halfSecondDone = true;
    }
}
