namespace Pudgel.Minigames;

/// <summary>The names of the minigame screens: the menus, the instruction screens and the first four games (a later game names its own).</summary>
public static class MinigameScenes
{
    /// <summary>The best scores of all the games and the ways into them.</summary>
    public const string Menu = "MiniGames";

    /// <summary>The one-game-at-a-time selector of the games in it.</summary>
    public const string Selector = "MainMenu";

    public const string InstructionForest = "InstructionForest";
    public const string InstructionHit = "InstructionHit";
    public const string InstructionRun = "InstructionRun";

    public const string PudgelForest = "PudgelForest";
    public const string HitPudgel = "HitPudgel";
    public const string RunPudgel = "RunPudgel";
    public const string Dogdoge = "Dogdoge";
}
