namespace Pudgel.Minigames;

/// <summary>The titles of the minigames, shown on the selector, the instruction screens and the menu.</summary>
public static class MinigameNames
{
    public const string ForestIng = "PUDGEL IN THE FOREST";
    public const string ForestEsp = "PUDGEL EN EL BOSQUE";
    public const string HitIng = "HIT A PUDGEL";
    public const string HitEsp = "PÉGALE AL PUDGEL";
    public const string RunIng = "RUN PUDGEL";
    public const string RunEsp = "CORRE PUDGEL";
    public const string DodgeIng = "DODGE THE ROCKS";
    public const string DodgeEsp = "ESQUIVA LAS ROCAS";
}
