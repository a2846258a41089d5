using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Investigation.Accident.Scenes;
using Precinct.Game.Missions.Investigation.Accident.Hud;
using Precinct.Game.Missions.Investigation.CarDamage;

namespace Precinct.Game.Missions.Investigation.Accident.Fixes;

/// <summary>
/// The fix stage's icons: once the accident has rewound, each fix the case offers is pinned over what
/// it puts right in the scene as it now stands (every patch of glass, every smouldering wreck, a car
/// whose parts came off). Icons over one corner of the street are kept apart so each can be tapped.
/// </summary>
public sealed class FixBoard : MonoBehaviour
{
    public const string IconName = "FixIcon";
    private const float IconWidth = 220f, IconHeightPx = 74f;

    public readonly List<ui_OnMapInteractableIcon> icons = new();
    private PinGroup? _pins;

    /// <summary>Every icon ordered (none left, or none offered).</summary>
    public bool AllResolved
    {
        get
        {
            foreach (var icon in icons)
                if (icon.Open) return false;
            return true;
        }
    }

    /// <summary>What the fixes ordered so far cost.</summary>
    public int Spent
    {
        get
        {
            int sum = 0;
            foreach (var icon in icons)
                if (icon.Resolved) sum += icon.IconCost;
            return sum;
        }
    }

    public int Ordered => icons.Count(i => i.Resolved);

    /// <summary>Pins the icons of <paramref name="orders"/> over what they put right in <paramref name="accident"/>.</summary>
    public void Offer(AccidentScene accident, IReadOnlyList<FixOrder> orders)
    {
        foreach (var order in orders)
        {
            int before = icons.Count;
            switch (order.Kind)
            {
                case FixKind.Glass:
                    foreach (var debris in AfterNamed(accident, "Debris"))
                        Add(order, "Sweep up the glass", debris.transform, new Vector3(0, 0.2f, 0)).ObjectsUnresolved.Add(debris);
                    break;
                case FixKind.Smoke:
                    foreach (var smoke in AfterNamed(accident, "Smouldering"))
                    {
                        var icon = Add(order, "Put out the smoke", smoke.transform, new Vector3(0, 0.9f, 0));
                        icon.ObjectsUnresolved.Add(smoke);
                        icon.ObjectsResolved.Add(Scorch(smoke.transform));
                    }
                    break;
                case FixKind.Parts:
                    var party = accident.parties.Find(p => p.Id == order.PartyId);
                    var damage = party?.damage;
                    if (damage != null && damage.fallingParts.Exists(p => p.marker == FallingPartMarker.Fall))
                        Add(order, "Refit the fallen parts", party!.transform, new Vector3(0, 1.7f, 0)).CarToFix = damage;
                    break;
            }
            if (icons.Count == before) Debug.Log($"{accident.scenario?.Id}: the fix '{order.Kind}' {order.PartyId} found nothing to put right");
        }
    }

    private static IEnumerable<GameObject> AfterNamed(AccidentScene accident, string prefix)
    {
        if (accident.after == null) yield break;
        var after = accident.after.transform;
        for (int i = 0; i < after.childCount; i++)
        {
            var child = after.GetChild(i).gameObject;
            if (child.name.StartsWith(prefix, StringComparison.Ordinal)) yield return child;
        }
    }

    /// <summary>Where a put-out fire was: a dark patch on the road, hidden until then.</summary>
    private static GameObject Scorch(Transform smoke)
    {
        var mark = ModelKit.Group("Scorch", smoke.parent, new Vector3(smoke.position.X, 0f, smoke.position.Z));
        ModelKit.Cylinder(mark.transform, "Patch", new Vector3(0, 0.012f, 0), 1.1f, 0.01f, new Color(0.16f, 0.16f, 0.17f));
        mark.SetActive(false);
        return mark;
    }

    private ui_OnMapInteractableIcon Add(FixOrder order, string caption, Transform origin, Vector3 offset)
    {
        var rt = UiKit.Place(IconName + (icons.Count + 1), transform, Vector2.Zero, Vector2.Zero, new Vector2(IconWidth, IconHeightPx));
        var button = UiKit.Button(rt, "", Palette.PanelDark, Palette.TextLight, 20);
        var label = rt.Find("Label")!.GetComponent<Text>()!;
        label.text = caption;
        label.Localized();
        label.alignment = TextAnchor.UpperCenter;
        var labelRt = (RectTransform)label.transform;
        labelRt.offsetMin = new Vector2(12, 8);
        labelRt.offsetMax = new Vector2(-12, -30);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 14;
        label.resizeTextMaxSize = 20;
        var cost = UiKit.Place("Cost", rt, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(120, 26));
        UiKit.Panel(cost, Palette.Gold, radius: 13f, shadow: false).raycastTarget = false;
        var costText = UiKit.Caption(cost, "", 18, Palette.PoliceNavy);
        // A notch under the icon, pointing at what it fixes.
        var notch = UiKit.Place("Notch", rt, new Vector2(0.5f, 1f), new Vector2(0, 3), new Vector2(16, 16));
        notch.pivot = new Vector2(0.5f, 0.5f);
        notch.localRotation = Mathf.Euler(0, 0, 45f);
        UiKit.Panel(notch, Palette.PanelDark, radius: 2f, shadow: false).raycastTarget = false;

        var icon = rt.gameObject.AddComponent<ui_OnMapInteractableIcon>();
        icon.IconButton = button;
        icon.IconCostText = costText;
        icon.IconOrigin = origin;
        icon.IconCost = order.Cost;
        icon.IconHeight = 0.25f;
        var pin = rt.gameObject.AddComponent<WorldPin>();
        pin.offset = offset;
        icon.pin = pin;
        (_pins ??= gameObject.GetComponent<PinGroup>() ?? gameObject.AddComponent<PinGroup>()).Add(pin);
        icons.Add(icon);
        return icon;
    }
}
