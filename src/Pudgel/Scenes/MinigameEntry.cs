using Pudgel.Content.Sprites;
using Pudgel.Engine;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>What the minigame screens show of one game: its name, its cover and where its screens lead.</summary>
public sealed record MinigameEntry(string English, string Spanish, Func<Sprite> Cover, string? InstructionScene, string GameScene, MinigameBackdrop Backdrop)
{
    public static readonly MinigameEntry Forest = new(MinigameNames.ForestIng, MinigameNames.ForestEsp, () => MinigameCovers.Forest,
        MinigameScenes.InstructionForest, MinigameScenes.PudgelForest, MinigameBackdrop.Forest);

    public static readonly MinigameEntry Hit = new(MinigameNames.HitIng, MinigameNames.HitEsp, () => MinigameCovers.Hit,
        MinigameScenes.InstructionHit, MinigameScenes.HitPudgel, MinigameBackdrop.Meadow);

    public static readonly MinigameEntry Run = new(MinigameNames.RunIng, MinigameNames.RunEsp, () => MinigameCovers.Run,
        MinigameScenes.InstructionRun, MinigameScenes.RunPudgel, MinigameBackdrop.Forest);

    /// <summary>The dodge game has no instruction screen: the minigame screen leads straight to it.</summary>
    public static readonly MinigameEntry Dodge = new(MinigameNames.DodgeIng, MinigameNames.DodgeEsp, () => MinigameCovers.Dodge,
        null, MinigameScenes.Dogdoge, MinigameBackdrop.Sunset);

    /// <summary>The screen before the game, where the back key leads from the game.</summary>
    public string ScreenBefore => InstructionScene ?? MinigameScenes.Menu;
}
