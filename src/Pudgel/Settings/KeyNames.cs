/*
 * Turns keys and game actions into the words shown on screen, with the caller choosing the
 * language by a flag on each call. Keys are looked up in a fixed table and actions go through a
 * switch, and the argument's type picks the overload. Neither path fails on a value it has no
 * words for: both fall back to ToString(), which ignores the language. Nothing here changes after
 * start-up, so calls need no order.
 */
using Pudgel.Engine;

namespace Pudgel.Settings;

/// <summary>What a key and an action are called on screen, in English and in Spanish.</summary>
public static class KeyNames
{
    /// <summary>
    /// Holds the keys whose ToString() would not do as a caption; a letter key has no entry because
    /// its own name already serves. Entries are set through the indexer, so a key listed twice
    /// keeps the later pair without an error. For example, Key.Home gives "Home" when english is
    /// true and "Inicio" when it is false.
    /// </summary>
    private static readonly Dictionary<Key, (string English, string Spanish)> Named = new()
    {
        [Key.Left] = ("Left arrow", "Flecha izquierda"),
        [Key.Right] = ("Right arrow", "Flecha derecha"),
        [Key.Up] = ("Up arrow", "Flecha arriba"),
        [Key.Down] = ("Down arrow", "Flecha abajo"),
        [Key.Escape] = ("Escape", "Esc"),
        [Key.Space] = ("Space", "Espacio"),
        [Key.Enter] = ("Enter", "Intro"),
        [Key.Backspace] = ("Backspace", "Retroceso"),
        [Key.Tab] = ("Tab", "Tabulador"),
        [Key.Delete] = ("Delete", "Suprimir"),
        [Key.Home] = ("Home", "Inicio"),
        [Key.End] = ("End", "Fin"),
        [Key.Insert] = ("Insert", "Insertar"),
        [Key.PageUp] = ("Page Up", "Re Pág"),
        [Key.PageDown] = ("Page Down", "Av Pág"),
        [Key.LeftShift] = ("Left Shift", "Mayús izquierda"),
        [Key.RightShift] = ("Right Shift", "Mayús derecha"),
        [Key.LeftControl] = ("Left Ctrl", "Ctrl izquierdo"),
        [Key.RightControl] = ("Right Ctrl", "Ctrl derecho"),
        [Key.LeftAlt] = ("Alt", "Alt"),
        [Key.RightAlt] = ("Alt Gr", "Alt Gr"),
        [Key.Comma] = (",", ","),
        [Key.Period] = (".", "."),
        [Key.Slash] = ("/", "/"),
        [Key.Semicolon] = (";", ";"),
        [Key.Apostrophe] = ("'", "'"),
        [Key.Minus] = ("-", "-"),
        [Key.Equal] = ("=", "="),
        [Key.LeftBracket] = ("[", "["),
        [Key.RightBracket] = ("]", "]"),
        [Key.Backslash] = ("\\", "\\"),
        [Key.Grave] = ("`", "`"),
        [Key.Start] = ("Start", "Start"),
        [Key.Menu] = ("Menu key", "Tecla de menú"),
        [Key.Zero] = ("0", "0"),
        [Key.One] = ("1", "1"),
        [Key.Two] = ("2", "2"),
        [Key.Three] = ("3", "3"),
        [Key.Four] = ("4", "4"),
        [Key.Five] = ("5", "5"),
        [Key.Six] = ("6", "6"),
        [Key.Seven] = ("7", "7"),
        [Key.Eight] = ("8", "8"),
        [Key.Nine] = ("9", "9"),
    };

    /// <summary>The key's name; a letter key is its letter.</summary>
    public static string Of(Key key, bool english) =>
        Named.TryGetValue(key, out var name) ? english ? name.English : name.Spanish : key.ToString();

    /// <summary>
    /// An action without an arm here shows its code name in both languages, so give a new action
    /// its own arm.
    /// </summary>
    public static string Of(GameAction action, bool english) => action switch
    {
        GameAction.Left => english ? "Left" : "Izquierda",
        GameAction.Right => english ? "Right" : "Derecha",
        GameAction.Up => english ? "Up" : "Arriba",
        GameAction.Down => english ? "Down" : "Abajo",
        GameAction.Action => english ? "Swing, jump, hit" : "Batear, saltar, golpear",
        GameAction.Pause => english ? "Pause" : "Pausa",
        _ => action.ToString(),
    };
}
