using System.Collections;
using Precinct.Engine;

namespace Precinct.Game.Missions.Investigation.Fingerprint;

/// <summary>
/// The brush's dust: while its bristles touch anything (the surface, a print), a puff of powder plays,
/// checked at the end of every frame from what the physics steps saw.
/// </summary>
public sealed class FP_Brush : MonoBehaviour
{
    public ParticleSystem? effect;
    /// <summary>A contact seen since the last frame's check.</summary>
    public bool flag;

    private Coroutine? _watcher;

    protected override void OnTriggerStay(Collider other)
    {
        flag = true;
        _watcher ??= StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        var end = new WaitForEndOfFrame();
        while (true)
        {
            yield return end;
            if (effect == null) continue;
            if (flag)
            {
                if (!effect.isPlaying) effect.Play();
                flag = false;
            }
            else if (effect.isPlaying) effect.Stop();
        }
    }
}
