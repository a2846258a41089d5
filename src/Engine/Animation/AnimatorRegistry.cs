namespace Precinct.Engine;

/// <summary>The live animators, advanced once a frame after LateUpdate (those that animate physics, once a physics step).</summary>
internal static class AnimatorRegistry
{
    private static readonly List<Animator> Live = new(64);
    private static Animator[] _walk = new Animator[64];

    internal static int Count => Live.Count;

    internal static void Add(Animator a) => Live.Add(a);
    internal static void Remove(Animator a) => Live.Remove(a);

    internal static void UpdateAll() => Walk(physicsStep: false);

    internal static void FixedUpdateAll() => Walk(physicsStep: true);

    private static void Walk(bool physicsStep)
    {
        int n = Live.Count;
        if (n == 0) return;
        // Events and flags may enable or disable animators mid-walk, so walk a copy.
        if (_walk.Length < n) _walk = new Animator[Math.Max(n, _walk.Length * 2)];
        Live.CopyTo(_walk);
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = _walk[i];
            _walk[i] = null!;
            if (!a.isActiveAndEnabled || (a.updateMode == AnimatorUpdateMode.AnimatePhysics) != physicsStep) continue;
            try { a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
            catch (Exception e) { Debug.LogException(e, $"Animator on '{a.gameObject.name}'"); }
        }
    }

    internal static void Reset()
    {
        Live.Clear();
        Array.Clear(_walk);
    }
}
