using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Career;

namespace Precinct.Game.Missions.Investigation.Blitz;

/// <summary>
/// The blitz's progress: a dot per question joined by dashes, those answered right drawn done, a star
/// on the last. Every answer redraws it larger and lower, a right one with one more dot done.
/// </summary>
public sealed class ui_BlitzProgress : MonoBehaviour
{
    public const float Step = 40f;
    /// <summary>How the bar is drawn after an answer: larger, and lower.</summary>
    public const float AnsweredScale = 1.5f;
    public static readonly Vector2 AnsweredPosition = new(0f, 100f);

    /// <summary>Right answers so far, and the questions of the run (the run's own count).</summary>
    public static int DoneLevels
    {
        get => BlitzProgress.DoneLevels;
        set => BlitzProgress.DoneLevels = value;
    }

    public static int TotalLevels => BlitzProgress.TotalLevels;

    public int LevelsNeeded = 4;
    public RectTransform? ParentObj;
    public Prefab? PrefabDot, PrefabDotDone, PrefabDash, PrefabDashDone, PrefabStar, PrefabCheckmark;
    public readonly List<GameObject> Childs = new();

    protected override void Start()
    {
        SelectorPanel.OnAnswer += OnAnswer;
        Fill();
    }

    protected override void OnDestroy() => SelectorPanel.OnAnswer -= OnAnswer;

    /// <summary>Dashes between the dots, then the dots, done up to the right answers; a star on the last dot.</summary>
    public void Fill()
    {
        if (ParentObj == null) return;
        for (int i = 0; i < LevelsNeeded - 1; i++) Mark(i < DoneLevels ? PrefabDashDone : PrefabDash, Step * (i + 1));
        for (int i = 0; i < LevelsNeeded; i++)
        {
            var dot = Mark(i < DoneLevels ? PrefabDotDone : PrefabDot, 20f + Step * i);
            if (dot == null) continue;
            if (i < DoneLevels) Inside(dot, PrefabCheckmark);
            if (i == LevelsNeeded - 1) Inside(dot, PrefabStar);
        }
    }

    public void OnAnswer(bool right)
    {
        if (right) DoneLevels++;
        else BlitzProgress.WrongAnswers++;
        foreach (var mark in Childs)
            if (IsAlive(mark)) DestroyImmediate(mark);
        Childs.Clear();
        if (ParentObj != null)
        {
            ParentObj.localScale = new Vector3(AnsweredScale, AnsweredScale, 1f);
            ParentObj.anchoredPosition = AnsweredPosition;
        }
        Fill();
    }

    private GameObject? Mark(Prefab? prefab, float x)
    {
        if (prefab == null) return null;
        var mark = prefab.Instantiate(ParentObj);
        mark.transform.localScale = Vector3.One;
        if (mark.transform is RectTransform rt) rt.anchoredPosition = new Vector2(x, 0f);
        Childs.Add(mark);
        return mark;
    }

    private static void Inside(GameObject dot, Prefab? prefab)
    {
        if (prefab == null) return;
        var mark = prefab.Instantiate(dot.transform);
        mark.transform.localScale = Vector3.One;
        if (mark.transform is RectTransform rt)
        {
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
        }
    }
}
