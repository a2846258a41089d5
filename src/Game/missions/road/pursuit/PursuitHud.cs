/*
 * Builds the pursuit's on-screen pieces in code and hands each to whatever drives it later. Build
 * runs once the police car and the suspect exist, since it reads the suspect's "IconOrigin" child
 * and the police car's own box collider. The streaks, the tag and the near-miss label all start
 * inactive, and the components that hold the tag and the label sit on the canvas root instead, so
 * they stay active while those are hidden.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;
using Precinct.Game.Missions.Kit;
using Precinct.Game.Missions.Road.Endless;

namespace Precinct.Game.Missions.Road.Pursuit;

/// <summary>
/// The pursuit's screen: speed streaks at the edges while flat out, the tag over the suspect, "Near
/// miss!", the shared gauge and control hint, the catch banner; and the start card on a canvas of its
/// own above it all.
/// </summary>
public static class PursuitHud
{
    public const string TagName = "SuspectTag";
    public const string NearMissName = "NearMiss";
    public const string SpeedLinesName = "SpeedLines";

    public static void Build(Canvas canvas, ui_PursuitDebriefing mission, PursuitPlayerCar car, PursuitEnemyCar suspect, MissionGuide guide)
    {
        var root = canvas.transform;
        // The car shows the streaks while heading for the oncoming lane, once its camera blend
        // drops below 0.2, and hides them when it heads home or stops; speed plays no part.
        car.SpeedingEffect = Streaks(root);

        var arrow = root.gameObject.AddComponent<PursuitCarArrow>();
        arrow.IconButton = Tag(root);
        // Found by name, so this must match the child that PursuitCars.Suspect creates.
        arrow.IconOrigin = suspect.transform.Find("IconOrigin");
        arrow.Enemy = suspect;

        var nearMiss = NearMiss(root, car);
        mission.NearMiss = nearMiss;
        // Needs the controller made just above, because the box's collider component keeps a
        // reference to it.
        PursuitCars.NearMissBox(car, nearMiss);

        var screen = ChaseScreens.Build<ui_PursuitStartScreen>(root, mission, guide, "Hold to overtake on the oncoming lane", suspect.transform, new Vector3(0, 1.5f, 0),
            "An armoured van with a bull bar: oncoming cars are knocked aside and never end the chase.");
        screen.PlayerCar = car;
    }

    /// <summary>A red tag with "SUSPECT" and a point under it; it stands on the suspect's screen point.</summary>
    private static RectTransform Tag(Transform root)
    {
        var tag = UiKit.Place(TagName, root, Vector2.Zero, Vector2.Zero, new Vector2(190, 54));
        // The pivot is the middle of the top edge, so the tag hangs below the position it is
        // given.
        tag.pivot = new Vector2(0.5f, 1f);
        var pill = UiKit.Place("Pill", tag, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(190, 38));
        UiKit.Panel(pill, Palette.SirenRed, radius: 19f).raycastTarget = false;
        UiKit.Caption(pill, "SUSPECT", 20, Palette.TextLight).OneLine(15).Localized();
        var point = UiKit.Place("Point", tag, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(18, 18));
        point.pivot = new Vector2(0.5f, 0.5f);
        // A square turned 45 degrees reads as a diamond; its half diagonal is about 12.7, so
        // centred 6 below the top edge its tip stands some 6.7 above the tag.
        point.localRotation = Mathf.Euler(0, 0, 45f);
        UiKit.Panel(point, Palette.SirenRed, radius: 3f, shadow: false).raycastTarget = false;
        tag.gameObject.SetActive(false);
        return tag;
    }

    private static UI_NearMissController NearMiss(Transform root, PursuitPlayerCar car)
    {
        var rt = UiKit.Place(NearMissName, root, new Vector2(0.5f, 0.5f), new Vector2(0, -90), new Vector2(420, 70));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var fade = rt.gameObject.AddComponent<CanvasGroup>();
        fade.blocksRaycasts = false;
        var label = UiKit.Caption(rt, "Near miss!", 46, Palette.Gold);
        label.Localized();
        // The outline goes on the object holding the text, so the caption has to exist first.
        var edge = rt.GetComponentInChildren<Text>()!.gameObject.AddComponent<Outline>();
        edge.effectColor = new Color(0.05f, 0.07f, 0.12f, 0.85f);
        edge.effectDistance = new Vector2(2, 2);
        rt.gameObject.SetActive(false);
        var controller = root.gameObject.AddComponent<UI_NearMissController>();
        controller.Label = rt.gameObject;
        controller.Fade = fade;
        controller.Player = car;
        return controller;
    }

    /// <summary>Pale streaks down both edges of the screen, hidden until the car is flat out.</summary>
    private static GameObject Streaks(Transform root)
    {
        var holder = UiKit.Fill(SpeedLinesName, root);
        var lines = holder.gameObject.AddComponent<SpeedLines>();
        // The fixed seed gives the same streaks every run; adding or reordering draws changes the
        // layout.
        var r = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // Even streaks go left and odd ones right, seven a side; x lies 14 to 184 in from the
            // edge, negated on the right.
            bool left = i % 2 == 0;
            float x = 14f + (float)r.NextDouble() * 170f;
            var streak = UiKit.Place("Streak", holder, left ? Vector2.Zero : new Vector2(1f, 0f), new Vector2(left ? x : -x, (float)r.NextDouble() * 900f - 200f),
                new Vector2(4f + (float)r.NextDouble() * 3f, 120f + (float)r.NextDouble() * 120f));
            var img = streak.gameObject.AddComponent<Image>();
            img.color = new Color(1f, 1f, 1f, 0.22f + (float)r.NextDouble() * 0.2f);
            img.raycastTarget = false;
            lines.Streaks.Add(streak);
        }
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
