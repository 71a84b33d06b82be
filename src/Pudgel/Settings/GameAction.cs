namespace Pudgel.Settings;

/// <summary>What the player does in the minigames, each with a key of its own and a key of the player's choice.</summary>
public enum GameAction
{
    Left,
    Right,
    Up,
    Down,
    /// <summary>Swing the bat, jump, strike, start.</summary>
    Action,
    Pause,
}
