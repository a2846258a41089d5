using Precinct.Engine;

namespace Precinct.Game.Career;

/// <summary>The celebration confetti an upgrade or a level-gated object carries: particle objects named "...Confetti...".</summary>
public static class Confetti
{
    public const string NamePart = "Confetti";

    private static readonly List<ParticleSystem> Found = new();

    /// <summary>The first confetti under <paramref name="root"/> (itself included, hidden ones too); none without one.</summary>
    public static GameObject? Find(GameObject? root)
    {
        if (!EngineObject.IsAlive(root)) return null;
        Collect(root!);
        GameObject? first = Found.Count > 0 ? Found[0].gameObject : null;
        Found.Clear();
        return first;
    }

    /// <summary>Switches on every confetti object under <paramref name="root"/>: it plays when the object itself is shown.</summary>
    public static void SwitchOn(GameObject? root)
    {
        if (!EngineObject.IsAlive(root)) return;
        Collect(root!);
        foreach (var p in Found)
        {
            p.gameObject.SetActive(true);
            if (p.gameObject.activeInHierarchy) p.Play();
        }
        Found.Clear();
    }

    private static void Collect(GameObject root)
    {
        Found.Clear();
        root.GetComponentsInChildren(Found, includeInactive: true);
        for (int i = Found.Count - 1; i >= 0; i--)
            if (!Found[i].gameObject.name.Contains(NamePart, StringComparison.Ordinal)) Found.RemoveAt(i);
    }
}
