using Raylib_cs;

namespace Pudgel.Engine.Raylib;

/// <summary>The keyboard keys that stand for each of the game's keys.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey[] Keys)[] All = Build();

    private static readonly Dictionary<KeyboardKey, Key> ByKeyboardKey = All
        .SelectMany(entry => entry.Keys.Select(k => (k, entry.Key)))
        .ToDictionary(pair => pair.k, pair => pair.Key);

    /// <summary>Keys whose held-down auto-repeat counts as fresh presses (deleting or moving through text).</summary>
    public static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right;

    /// <summary>The game's key for a keyboard key, or <see cref="Key.None"/> for one the game does not read.</summary>
    public static Key Of(KeyboardKey key) => ByKeyboardKey.GetValueOrDefault(key, Key.None);

    private static (Key, KeyboardKey[])[] Build()
    {
        var all = new List<(Key, KeyboardKey[])>
        {
            (Key.Enter, new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }),
            (Key.Menu, new[] { KeyboardKey.KeyboardMenu }),
        };
        // The rest carry the same name on both sides.
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is Key.None or Key.Enter or Key.Menu or Key.Start) continue;
            all.Add((key, new[] { Enum.Parse<KeyboardKey>(key.ToString()) }));
        }
        return all.ToArray();
    }
}
