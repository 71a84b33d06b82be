namespace Pudgel.Minigames.Forest;

/// <summary>Where the forest game stands: its title, play, or the pet was caught.</summary>
public enum GameState
{
    gameTitle = 0,
    inGame = 1,
    gameOver = 2,
}
