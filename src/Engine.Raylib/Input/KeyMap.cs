/*
 * Translates the keyboard state Raylib reports into the engine's own key codes. A table of key
 * pairs is built once, when the class is first used, and each poll walks it to make a fresh set of
 * held keys for the frame's input. A key missing from the table never reaches the game through
 * here.
 */
using Raylib_cs;

namespace Precinct.Engine.Raylib;

/// <summary>Raylib keys to engine key codes.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey key, KeyCode code)[] Pairs = Build();

    private static (KeyboardKey, KeyCode)[] Build()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // Relies on both enums numbering their letters in a row: i = 25 pairs Z with Z. The digit
        // and function key loops need the same.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.Add((KeyboardKey.Space, KeyCode.Space));
        list.Add((KeyboardKey.Enter, KeyCode.Return));
        // Shares Return with the main Enter key, so either one held counts as Return.
        list.Add((KeyboardKey.KpEnter, KeyCode.Return));
        list.Add((KeyboardKey.Escape, KeyCode.Escape));
        list.Add((KeyboardKey.Backspace, KeyCode.Backspace));
        list.Add((KeyboardKey.Tab, KeyCode.Tab));
        list.Add((KeyboardKey.Delete, KeyCode.Delete));
        list.Add((KeyboardKey.Left, KeyCode.LeftArrow));
        list.Add((KeyboardKey.Right, KeyCode.RightArrow));
        list.Add((KeyboardKey.Up, KeyCode.UpArrow));
        list.Add((KeyboardKey.Down, KeyCode.DownArrow));
        list.Add((KeyboardKey.LeftShift, KeyCode.LeftShift));
        list.Add((KeyboardKey.RightShift, KeyCode.RightShift));
        list.Add((KeyboardKey.LeftControl, KeyCode.LeftControl));
        list.Add((KeyboardKey.RightControl, KeyCode.RightControl));
        list.Add((KeyboardKey.LeftAlt, KeyCode.LeftAlt));
        list.Add((KeyboardKey.RightAlt, KeyCode.RightAlt));
        list.Add((KeyboardKey.Minus, KeyCode.Minus));
        list.Add((KeyboardKey.Equal, KeyCode.Equals));
        list.Add((KeyboardKey.Comma, KeyCode.Comma));
        list.Add((KeyboardKey.Period, KeyCode.Period));
        list.Add((KeyboardKey.Slash, KeyCode.Slash));
        return list.ToArray();
    }

    /// <summary>The keys held right now.</summary>
    public static KeySet Poll()
    {
        var set = default(KeySet);
        // Writes only keys that are down; writing false too would let a released keypad Enter
        // cancel a held main Enter.
        foreach (var (key, code) in Pairs)
            if (Raylib_cs.Raylib.IsKeyDown(key)) set.Set(code, true);
        return set;
    }
}
