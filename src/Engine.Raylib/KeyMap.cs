/*
 * Builds two lookup tables once, when the type is first used. Keys pairs each engine key with the
 * window library's code, for polling key by key, and ByRaw turns that round, so a code read from
 * the pressed-key queue leads straight to its slot in Keys.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The window library's key codes for each of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above ByRaw,
    /// which would otherwise be built from null.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey Raw)[] Keys = Build();

    /// <summary>Index into <see cref="Keys"/> by the window library's key code, or -1 for a key the game has no name for.</summary>
    public static readonly int[] ByRaw = Index(Keys);

    /// <summary>
    /// The result ends at the largest code in the list, so a reader must check the bounds as well
    /// as test for -1.
    /// </summary>
    private static int[] Index((KeyCode Key, KeyboardKey Raw)[] keys)
    {
        int max = 0;
        foreach (var (_, raw) in keys) max = Math.Max(max, (int)raw);
        var index = new int[max + 1];
        // Slot 0 is a real key (Backspace, the first pair), so gaps need a value that is no index.
        Array.Fill(index, -1);
        for (int i = 0; i < keys.Length; i++) index[(int)keys[i].Raw] = i;
        return index;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.LeftBracket, KeyboardKey.LeftBracket), (KeyCode.RightBracket, KeyboardKey.RightBracket),
            (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.BackQuote, KeyboardKey.Grave),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract),
        };
        // Relies on both enums numbering their digits in a row: i = 3 pairs Alpha0 + 3 with Zero +
        // 3. The letters and function keys below rely on the same.
        for (int i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
