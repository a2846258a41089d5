/*
 * Checks that pointer and key state fed in through Host becomes per-frame input: touch phases,
 * button and key edges, and the bit storage in KeySet. State set on Host takes effect at the next
 * Step, so every test sets it first and steps after. InputReader turns what Update sees into one
 * string per frame, which lets a whole press be compared as a list.
 */
using System.Numerics;
using Xunit;

namespace Precinct.Engine.Tests.Core;

public class InputTests : CoreTest
{
    /// <summary>Reads the polled input in Update, the way game code does.</summary>
    private sealed class InputReader : MonoBehaviour
    {
        public readonly List<string> frames = new();

        protected override void Update()
        {
            string touch = Input.touchCount == 0 ? "none" : Describe(Input.GetTouch(0));
            frames.Add($"{touch} down={B(Input.GetMouseButtonDown(0))} held={B(Input.GetMouseButton(0))} up={B(Input.GetMouseButtonUp(0))}");
        }

        private static string Describe(Touch t) => $"{t.phase}({t.position.X},{t.position.Y} d{t.deltaPosition.X},{t.deltaPosition.Y})";
        private static string B(bool b) => b ? "1" : "0";
    }

    [Fact]
    public void A_press_moves_through_the_touch_phases_and_button_down_fires_on_its_first_frame_only()
    {
        var reader = new GameObject("reader").AddComponent<InputReader>();
        // Moving to the press position a frame earlier means the later Began starts with no
        // movement, so its delta is 0,0.
        Host.MovePointer(new Vector2(10, 20));
        Host.Step();
        Host.PointerDown(new Vector2(10, 20));
        // The first of these frames reports Began with button down; the second, with nothing
        // changed, reports Stationary.
        Host.Step(2);
        Host.MovePointer(new Vector2(15, 20));
        Host.Step();
        Host.PointerUp();
        // The first frame shows Ended with button up, and the second shows that the touch is gone.
        Host.Step(2);

        Assert.Equal(
        [
            "none down=0 held=0 up=0",
            "Began(10,20 d0,0) down=1 held=1 up=0",
            "Stationary(10,20 d0,0) down=0 held=1 up=0",
            "Moved(15,20 d5,0) down=0 held=1 up=0",
            "Ended(15,20 d0,0) down=0 held=0 up=1",
            "none down=0 held=0 up=0",
        ], reader.frames);
    }

    /// <summary>
    /// There is no earlier frame to compare with here, so a pointer already down must still count
    /// as newly pressed.
    /// </summary>
    [Fact]
    public void A_press_held_on_the_very_first_frame_counts_as_a_press()
    {
        var reader = new GameObject("reader").AddComponent<InputReader>();
        Host.PointerDown(new Vector2(1, 2));
        Host.Step();
        Assert.StartsWith("Began(1,2", reader.frames[0]);
        Assert.Contains("down=1", reader.frames[0]);
    }

    [Fact]
    public void Keys_report_down_held_and_up_on_the_right_frames()
    {
        var seen = new List<(bool down, bool held, bool up)>();
        Host.SetKey(KeyCode.Space, true);
        Host.Step();
        // Read after the step rather than inside Update, so the key edges must last until the next
        // frame begins.
        seen.Add((Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)));
        Host.Step();
        seen.Add((Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)));
        Host.SetKey(KeyCode.Space, false);
        Host.Step();
        seen.Add((Input.GetKeyDown(KeyCode.Space), Input.GetKey(KeyCode.Space), Input.GetKeyUp(KeyCode.Space)));

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], seen);
        Assert.False(Input.GetKey(KeyCode.F12));
    }

    [Fact]
    public void Keys_past_the_first_64_bits_are_kept_apart()
    {
        var keys = new KeySet();
        keys.Set(KeyCode.Slash, true);
        keys.Set(KeyCode.A, true);
        // Guards the premise: if Slash had a code below 64, the test would no longer reach the
        // second word.
        Assert.True((int)KeyCode.Slash >= 64);
        Assert.True(keys.Has(KeyCode.Slash));
        Assert.True(keys.Has(KeyCode.A));
        Assert.False(keys.Has(KeyCode.B));
        keys.Set(KeyCode.Slash, false);
        Assert.False(keys.Has(KeyCode.Slash));
        // A is still set at this point, so a zero High also shows that clearing Slash left no
        // stray bit there.
        Assert.Equal(0UL, keys.High);
    }
}
