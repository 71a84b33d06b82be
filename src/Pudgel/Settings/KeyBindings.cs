using Pudgel.Engine;

namespace Pudgel.Settings;

/// <summary>
/// The keys of the minigames' actions. Each action has its own key, which always works (the arrows,
/// Enter, Escape: the menus need them too), and one key the player chooses, W/A/S/D, Space and P
/// unless changed. One chosen key serves one action: giving it to another swaps the two. The
/// choices are saved by key name at once and read back at the next start.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "settingsKey";

    public static readonly IReadOnlyList<GameAction> Actions = Enum.GetValues<GameAction>();

    private static readonly Dictionary<GameAction, Key> Fixed = new()
    {
        [GameAction.Left] = Key.Left,
        [GameAction.Right] = Key.Right,
        [GameAction.Up] = Key.Up,
        [GameAction.Down] = Key.Down,
        [GameAction.Action] = Key.Enter,
        [GameAction.Pause] = Key.Escape,
    };

    private static readonly Dictionary<GameAction, Key> Defaults = new()
    {
        [GameAction.Left] = Key.A,
        [GameAction.Right] = Key.D,
        [GameAction.Up] = Key.W,
        [GameAction.Down] = Key.S,
        [GameAction.Action] = Key.Space,
        [GameAction.Pause] = Key.P,
    };

    private readonly Dictionary<GameAction, Key> _chosen = new(Defaults);
    private readonly IPreferenceStore? _prefs;

    /// <summary>The defaults, saved nowhere (a game opened without the first scene).</summary>
    public KeyBindings()
    {
    }

    /// <summary>The choices saved in <paramref name="prefs"/>; a missing or unknown name keeps the default.</summary>
    public KeyBindings(IPreferenceStore prefs)
    {
        _prefs = prefs;
        foreach (var action in Actions)
        {
            if (Enum.TryParse<Key>(prefs.GetString(KeyPrefix + action), out var key) && CanChoose(key)) _chosen[action] = key;
        }
        // Two actions read from a hand-edited save with one key: the later one goes back to its default.
        foreach (var action in Actions)
            if (Actions.Any(other => other < action && _chosen[other] == _chosen[action])) _chosen[action] = Defaults[action];
    }

    /// <summary>The key the action always has.</summary>
    public static Key FixedKey(GameAction action) => Fixed[action];

    public static Key DefaultKey(GameAction action) => Defaults[action];

    /// <summary>The key the player chose for the action.</summary>
    public Key Chosen(GameAction action) => _chosen[action];

    /// <summary>Keys the player may choose: not the ones that move through and press the menus, go back, open a context menu, or switch full screen.</summary>
    public static bool CanChoose(Key key) =>
        key is not (Key.None or Key.Start or Key.Menu or Key.Escape or Key.Enter or Key.Tab or Key.F11 or Key.Left or Key.Right or Key.Up or Key.Down);

    /// <summary>Gives the action <paramref name="key"/>; the action that had it takes this one's old key. False for a key that cannot be chosen.</summary>
    public bool Choose(GameAction action, Key key)
    {
        if (!CanChoose(key)) return false;
        var old = _chosen[action];
        foreach (var other in Actions)
        {
            if (other == action || _chosen[other] != key) continue;
            _chosen[other] = old;
            Save(other);
        }
        _chosen[action] = key;
        Save(action);
        return true;
    }

    /// <summary>Every action back to its default key.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
        {
            _chosen[action] = Defaults[action];
            Save(action);
        }
    }

    public bool Held(InputState input, GameAction action) => input.GetKey(Fixed[action]) || input.GetKey(_chosen[action]);

    public bool Pressed(InputState input, GameAction action) => input.GetKeyDown(Fixed[action]) || input.GetKeyDown(_chosen[action]);

    /// <summary>Whether this frame's press of <paramref name="key"/> is one of the action's keys.</summary>
    public bool Has(GameAction action, Key key) => Fixed[action] == key || _chosen[action] == key;

    private void Save(GameAction action) => _prefs?.SetString(KeyPrefix + action, _chosen[action].ToString());
}
