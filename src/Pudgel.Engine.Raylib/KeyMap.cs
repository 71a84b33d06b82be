/*
 * Ties the game's keys to the keyboard keys that trigger them; InputReader walks the table every
 * frame, joins the keyboard keys of an entry with OR, and asks Repeats whether a held key should
 * count as pressed again.
 */
using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>The keyboard keys that stand for each of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// An entry may list several keyboard keys, and any of them works the game key: Enter and
    /// KpEnter both press Key.Enter, and letting go of either one releases it.
    /// </summary>
    public static readonly (Key Key, KeyboardKey[] Keys)[] All =
    {
        (Key.Left, new[] { KeyboardKey.Left }),
        (Key.Right, new[] { KeyboardKey.Right }),
        (Key.Up, new[] { KeyboardKey.Up }),
        (Key.Down, new[] { KeyboardKey.Down }),
        (Key.Escape, new[] { KeyboardKey.Escape }),
        (Key.Space, new[] { KeyboardKey.Space }),
        (Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
        (Key.Backspace, new[] { KeyboardKey.Backspace }),
        (Key.Tab, new[] { KeyboardKey.Tab }),
        (Key.Delete, new[] { KeyboardKey.Delete }),
        (Key.Home, new[] { KeyboardKey.Home }),
        (Key.End, new[] { KeyboardKey.End }),
        (Key.F11, new[] { KeyboardKey.F11 }),
        (Key.W, new[] { KeyboardKey.W }),
        (Key.A, new[] { KeyboardKey.A }),
        (Key.S, new[] { KeyboardKey.S }),
        (Key.D, new[] { KeyboardKey.D }),
        (Key.Menu, new[] { KeyboardKey.KeyboardMenu }),
        (Key.P, new[] { KeyboardKey.P }),
    };

    /// <summary>Keys whose held-down auto-repeat counts as fresh presses (deleting or moving through text).</summary>
    public static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right;
}
