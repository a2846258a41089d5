using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Art.Faces;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.SuspectSearch.Art;

namespace Precinct.Game.Missions.Investigation.SuspectSearch.Scene;

/// <summary>
/// Puts a crowd on its spots: everyone's face and clothes drawn from the scene's seed, none of them to
/// be taken for the wanted person, who stands on the spot the case chose; and, when the scene has one, the street
/// performer on another. Each person gets their scan bar, the trigger the scanner's cast meets, the
/// arrest pose, and a walk when their spot walks.
/// </summary>
public static class SuspectSearchCrowd
{
    public const string FreakButtonName = "FreakCatchButton";
    public const float BarHeight = 2.25f;
    /// <summary>"Catch +$50": the bonus written as money is.</summary>
    public const string CatchCaption = "Catch {0}";

    public sealed record Cast(IReadOnlyList<SuspectSearch_Pedastrian> People, SuspectSearch_Pedastrian Suspect, SuspectSearch_Pedastrian? Freak);

    public static Cast Populate(Transform parent, IReadOnlyList<CrowdSpot> spots, WantedPerson wanted, int suspectSpot, int freakSpot, Random dress)
    {
        var crowd = ModelKit.Group("Crowd", parent).transform;
        var people = new List<SuspectSearch_Pedastrian>(spots.Count);
        SuspectSearch_Pedastrian? suspect = null, freak = null;
        for (int i = 0; i < spots.Count; i++)
        {
            bool isSuspect = i == suspectSpot;
            bool isFreak = i == freakSpot && !isSuspect;
            var look = isSuspect ? wanted.Look : isFreak ? StreetPerformer.Look(PasserBy(wanted, dress)) : PersonLook.Of(PasserBy(wanted, dress));
            var person = Person(crowd, "Person" + i, spots[i], look);
            person.Face = look.Face;
            person.Suspect = isSuspect;
            person.BonusMan = isFreak;
            if (isFreak)
            {
                StreetPerformer.Dress(person.gameObject, look.Height);
                person.specialCatchButtonGO = FreakButton(person);
                freak = person;
            }
            if (isSuspect) suspect = person;
            people.Add(person);
        }
        return new Cast(people, suspect ?? throw new ArgumentOutOfRangeException(nameof(suspectSpot), "the wanted person has no spot"), freak);
    }

    /// <summary>A face that cannot be taken for the wanted person's: it differs in several described features.</summary>
    private static FaceParts PasserBy(WantedPerson wanted, Random dress)
    {
        var face = FaceGenerator.Generate(dress.Next());
        while (wanted.LooksLike(face)) face = FaceGenerator.Generate(dress.Next());
        return face;
    }

    private static SuspectSearch_Pedastrian Person(Transform crowd, string name, CrowdSpot spot, PersonLook look)
    {
        float k = look.Height / 1.8f;
        var go = PersonModel.Build(name, crowd, look);
        go.transform.SetPositionAndRotation(spot.At, Mathf.Euler(0, spot.Yaw, 0));
        go.layer = SuspectSearchLook.PeopleLayer;
        var hit = go.AddComponent<CapsuleCollider>();
        hit.isTrigger = true;
        hit.center = new Vector3(0, 0.9f * k, 0);
        hit.height = 1.8f * k;
        hit.radius = 0.25f;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = PersonPoses.For(look.Height);
        var person = go.AddComponent<SuspectSearch_Pedastrian>();
        person.Anim = animator;
        person.CatchAnimation = PersonPoses.Caught;
        person.FocusPoint = ModelKit.Group("FocusPoint", go.transform, new Vector3(0, 1.3f * k, 0)).transform;
        (person.Canvas, person.Img) = Bar(go.transform, BarHeight * k);
        if (spot.Walk is { } walk) StreetWalkers.Walker(go, StreetWalkers.Walk(crowd, name + "Walk", walk), spot.Speed);
        return person;
    }

    /// <summary>The scan bar over the head: a dark rim, a fill growing from the left; hidden until the first scan.</summary>
    private static (GameObject, Image) Bar(Transform person, float height)
    {
        var holder = GameObject.CreateUI("ScanBar", person);
        holder.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)holder.transform;
        rt.sizeDelta = new Vector2(120, 18);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rt.localPosition = new Vector3(0, height, 0);
        var bar = UiKit.Place("Bar", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 18));
        var fill = UiKit.Bar(bar, Palette.PanelDark, SuspectSearchLook.BarScanning);
        foreach (var g in holder.GetComponentsInChildren<Graphic>(includeInactive: true)) g.raycastTarget = false;
        fill.fillAmount = 0f;
        holder.SetActive(false);
        return (holder, fill);
    }

    /// <summary>The performer's own button over their hat: catch them for a bonus, shown once they are fully scanned.</summary>
    private static GameObject FreakButton(SuspectSearch_Pedastrian person)
    {
        var holder = GameObject.CreateUI(FreakButtonName, person.transform);
        holder.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var root = (RectTransform)holder.transform;
        root.sizeDelta = new Vector2(280, 84);
        root.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        root.localPosition = new Vector3(0, 3.1f, 0);
        holder.AddComponent<FaceCamera>();
        var rt = UiKit.Place("Button", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280, 84));
        var button = UiKit.Button(rt, "", Palette.Gold, Palette.PoliceNavy, 30);
        button.GetComponentInChildren<Text>()!.text = string.Format(CatchCaption.LocalizedUI(), Money.Signed(SuspectSearch_Pedastrian.FreakBonus));
        button.onClick.AddListener(person.CatchBonusMan);
        holder.SetActive(false);
        return holder;
    }
}
