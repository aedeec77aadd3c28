/*
 * Pairs each host key with one raylib key code in a table built once, which the window backend's
 * input poll walks to fill the pressed and held keys, so a key without a row here is never
 * reported.
 */
using Flagfall.Host.Platform;
using Raylib_cs;

namespace Flagfall.Host.Raylib;

/// <summary>The keys the host knows, paired with raylib's codes.</summary>
internal static class RaylibKeys
{
    public static readonly (HostKey Host, KeyboardKey Key)[] Map = Build();

    private static (HostKey, KeyboardKey)[] Build()
    {
        // Keypad Enter has no row: PollInput folds it into HostKey.Enter itself.
        var map = new List<(HostKey, KeyboardKey)>
        {
            (HostKey.Escape, KeyboardKey.Escape),
            (HostKey.Enter, KeyboardKey.Enter),
            (HostKey.Space, KeyboardKey.Space),
            (HostKey.Backspace, KeyboardKey.Backspace),
            (HostKey.Delete, KeyboardKey.Delete),
            (HostKey.Tab, KeyboardKey.Tab),
            (HostKey.Left, KeyboardKey.Left),
            (HostKey.Right, KeyboardKey.Right),
            (HostKey.Up, KeyboardKey.Up),
            (HostKey.Down, KeyboardKey.Down),
            (HostKey.Home, KeyboardKey.Home),
            (HostKey.End, KeyboardKey.End),
            (HostKey.F11, KeyboardKey.F11),
            (HostKey.LeftAlt, KeyboardKey.LeftAlt),
            (HostKey.RightAlt, KeyboardKey.RightAlt),
            (HostKey.LeftShift, KeyboardKey.LeftShift),
            (HostKey.RightShift, KeyboardKey.RightShift),
            (HostKey.LeftControl, KeyboardKey.LeftControl),
            (HostKey.RightControl, KeyboardKey.RightControl),
        };
        // Letters pair by offset, so both enums must number A to Z consecutively: i = 2 gives
        // HostKey.A + 2 and KeyboardKey.C.
        for (int i = 0; i < 26; i++)
        {
            map.Add((HostKey.A + i, KeyboardKey.A + i));
        }
        // Likewise for the digit row, 0 first; the keypad's digits have raylib codes of their own
        // and are not mapped.
        for (int i = 0; i < 10; i++)
        {
            map.Add((HostKey.D0 + i, KeyboardKey.Zero + i));
        }
        return map.ToArray();
    }
}
