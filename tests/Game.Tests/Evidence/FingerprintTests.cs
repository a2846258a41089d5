/*
 * Plays the fingerprint mission through a headless host: a scene is loaded, two frames are
 * stepped, and the controller is then read from its static instance. Strokes are made by placing
 * the brush on a print and taking it clear again, so prints appear through the physics. The cases
 * follow the mission from brushing to the celebration, the suspect cards and the debriefing, with
 * the ultraviolet lamp and the brush pad tested on their own. GameTest resets the engine and game
 * state around every case and marks the guide cards as read. The offer case runs on the
 * advertising base class, where the lamp has to wait for a card to close.
 */
using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Missions.Investigation.Fingerprint;
using Precinct.Game.Missions.Investigation.Fingerprint.Art;
using Precinct.Game.Missions.Shell;
using Precinct.Game.Tests.Ads;
using Xunit;

namespace Precinct.Game.Tests.Evidence;

public class FingerprintTests : GameTest
{
    /// <summary>
    /// The two steps let the scene's objects start before the static instance is read; a scene
    /// without the controller fails here with a clear message instead of a null reference later.
    /// </summary>
    private UI_FP_MainCanvas Open(string scene = "Fingerprint_Safe")
    {
        GameBoot.RegisterScenes();
        SceneManager.LoadScene(scene);
        Host.Step(2);
        return UI_FP_MainCanvas.instance ?? throw new InvalidOperationException("no fingerprint controller");
    }

    private static Transform Brush(UI_FP_MainCanvas c) => c.brush!.brush!;

    /// <summary>
    /// Sorting by name gives the indexes a fixed meaning, so prints[0] and prints[1] are the same
    /// objects on every call.
    /// </summary>
    private static FP_FingerPrint[] Prints() => EngineObject.FindObjectsOfType<FP_FingerPrint>().OrderBy(p => p.name).ToArray();

    /// <summary>Puts the bristles on <paramref name="print"/> (or well clear of it) and lets the physics see it.</summary>
    private void BristlesAt(Transform brush, Vector3? print, int frames = 3)
    {
        var tip = print ?? new Vector3(2.5f, 1.5f, 1.5f);
        // The bristles sit BrushReach ahead of the brush along its forward axis, so the brush is
        // moved back by that distance to bring their tip onto the target.
        brush.position = tip - brush.forward * FingerprintScene.BrushReach;
        Host.Step(frames);
    }

    /// <summary>
    /// A stroke is counted on arrival, not for time spent on the print, so the brush has to leave
    /// before the next one can count.
    /// </summary>
    private void Stroke(Transform brush, FP_FingerPrint print)
    {
        BristlesAt(brush, print.transform.position);
        BristlesAt(brush, null);
    }

    [Fact]
    public void Nine_strokes_bring_a_print_out_and_a_brush_held_still_on_it_counts_once()
    {
        var c = Open();
        var print = Prints()[0];
        var brush = Brush(c);
        Assert.Equal(0f, print.Alpha);
        for (int i = 0; i < 8; i++) Stroke(brush, print);
        Assert.False(print.IsComplete);
        Assert.False(c.flag_done);
        // The ninth stroke is this one, held for 60 frames: 8 + 1 gives exactly 9, where counting
        // per frame would give far more.
        BristlesAt(brush, print.transform.position, frames: 60);
        Assert.Equal(9, print.Strokes);
        Assert.True(print.IsComplete);
        Assert.True(c.flag_done);
        Assert.Same(print.lifted, c.mainFingerprint);
    }

    [Fact]
    public void Two_prints_coming_out_one_after_the_other_start_the_celebration_once()
    {
        var c = Open("Fingerprint_CarDoor");
        var prints = Prints();
        Assert.Equal(2, prints.Length);
        var brush = Brush(c);
        for (int i = 0; i < 9; i++) Stroke(brush, prints[1]);
        Assert.True(c.flag_done);
        // The second print is finished after the mission is already done, so the main fingerprint
        // must still be the one from prints[1] and no second sparkle may appear.
        for (int i = 0; i < 10; i++) Stroke(brush, prints[0]);
        Assert.True(prints[0].IsComplete);
        Assert.Same(prints[1].lifted, c.mainFingerprint);
        Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.gameObject.name == "PrintSparkle");
        // The three phases run one after another, so the wait is their sum plus 0.2 seconds of
        // margin.
        Host.RunSeconds(UI_FP_MainCanvas.EffectSeconds + UI_FP_MainCanvas.QuietSeconds + UI_FP_MainCanvas.CelebrationSeconds + 0.2f);
        Assert.True(c.selectCanvas!.activeSelf);
    }

    [Fact]
    public void The_first_card_tapped_names_the_suspect_and_a_second_tap_is_ignored()
    {
        var c = Open();
        var brush = Brush(c);
        for (int i = 0; i < 9; i++) Stroke(brush, Prints()[0]);
        Assert.True(Host.RunUntil(() => c.selectCanvas!.activeSelf, 8f));
        Host.Step(20);
        var slots = EngineObject.FindObjectsOfType<UI_FP_SuspectSlot>();
        var wrong = slots.First(s => !s.correct);
        var right = slots.First(s => s.correct);
        Assert.Equal(Prints()[0].pattern, right.pattern);
        // The wrong cards must differ from the right one in the kind of pattern, not just in
        // detail, so that the player can tell them apart.
        Assert.All(slots.Where(s => s != right), s => Assert.NotEqual(right.pattern!.Kind, s.pattern!.Kind));

        Host.Tap(((RectTransform)wrong.transform).ScreenRect.center);
        // Calling the click handler directly skips hit testing, so the refusal has to come from
        // the controller's decided state rather than from something covering the card.
        right.button!.onClick.Invoke();
        Assert.True(c.IsDecided);
        Assert.False(c.Won);
        Assert.Same(wrong.fingerprint!.texture, c.fp_result);
        Assert.Equal(wrong.suspectName, c.chosenSuspect);
        Assert.True(Host.RunUntil(() => ui_UniDebriefing.Find()!.IsOpen, 3f));
        Assert.False(ui_UniDebriefing.Find()!.Win);
    }

    [Fact]
    public void The_lamp_ignores_taps_while_it_shines_and_leaves_the_prints_exactly_as_they_were()
    {
        var c = Open("Fingerprint_CarDoor");
        // Four unequal channels, alpha included, make a restore to some default colour, or one
        // that drops the alpha, show up in the comparison below.
        var odd = new Color(0.31f, 0.62f, 0.93f, 0.27f);
        foreach (var r in c.fingerprintMesRenderers) r.material.color = odd;
        Host.TapObject(FingerprintHud.HintButtonName);
        Assert.True(c.UvRunning, "the lamp did not come on with no advertisement needed");
        Host.RunSeconds(0.5f);
        float half = c.cameraUV_Filter!.Fade;
        Assert.InRange(half, 0.2f, 0.6f);
        // A second tap half way through the fade must not start a second lamp over the first.
        Host.TapObject(FingerprintHud.HintButtonName);
        Assert.True(Host.RunUntil(() => !c.UvRunning, 6f));
        Assert.All(c.fingerprintMesRenderers, r => Assert.Equal(odd, r.material.color));
        Assert.Equal(0f, c.cameraUV_Filter.Fade);
        Host.Step(2);
        Assert.Equal(0f, Camera.main!.effects.fade);
    }

    [Fact]
    public void A_new_press_stops_the_brush_going_back_and_its_sound_is_heard_only_while_it_moves()
    {
        var c = Open();
        var pad = c.brush!;
        var brush = Brush(c);
        var rest = pad.startPosBrush;
        Assert.Equal(0f, pad.BrushSound!.volume);
        var from = new Vector2(Screen.width * 0.45f, Screen.height * 0.5f);
        Host.Drag(from, from + new Vector2(80f, 40f), 0.4f);
        Assert.True(pad.BrushSound.volume > 0.9f);
        // On its way back (it travels 0.2 a physics step), pressed again: it stays where it was.
        var left = brush.position;
        // The case proves nothing if the brush is already home, so this checks that it still has
        // more than one step to travel.
        Assert.True(Vector3.Distance(left, rest) > UI_FP_JoyBrush.MaxStep, "the brush was back before the test could press");
        Host.PointerDown(from);
        Host.RunSeconds(0.6f);
        Assert.Equal(left, brush.position);
        Host.PointerUp();
        Host.RunSeconds(1.2f);
        Assert.Equal(0f, pad.BrushSound.volume);
        // The brush may stop up to one step short of its rest position, hence a distance check and
        // not equality.
        Assert.True(Vector3.Distance(brush.position, rest) <= UI_FP_JoyBrush.MaxStep);
    }
}

/// <summary>The lamp through a rewarded advertisement, with the career's flow controller booted.</summary>
public class FingerprintOfferTests : AdsTest
{
    [Fact]
    public void The_lamp_comes_on_when_the_advertisement_closes_not_under_it()
    {
        BootWith();
        SceneManager.LoadScene("Fingerprint_Safe");
        Host.Step(2);
        var c = UI_FP_MainCanvas.instance!;
        Host.TapObject(FingerprintHud.HintButtonName);
        Host.Step(3);
        Assert.True(CardUp);
        // While the card is up neither the lamp nor its fade may have begun, or the player would
        // lose part of the effect behind it.
        Assert.False(c.UvRunning);
        Assert.Equal(0f, c.cameraUV_Filter!.Fade);
        CloseCard();
        Host.Step();
        Assert.True(c.UvRunning);
        Assert.Equal(1f, Time.timeScale);
    }
}
