namespace Pudgel.Minigames;

/// <summary>The names of the minigame screens: the menus, the instruction screens and the four games.</summary>
public static class MinigameScenes
{
    /// <summary>The best scores of all four games and the ways into them.</summary>
    public const string Menu = "MiniGames";

    /// <summary>The one-game-at-a-time selector of the forest, hit and run games.</summary>
    public const string Selector = "MainMenu";

    public const string InstructionForest = "InstructionForest";
    public const string InstructionHit = "InstructionHit";
    public const string InstructionRun = "InstructionRun";

    public const string PudgelForest = "PudgelForest";
    public const string HitPudgel = "HitPudgel";
    public const string RunPudgel = "RunPudgel";
    public const string Dogdoge = "Dogdoge";
}
