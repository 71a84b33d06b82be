using Pudgel.Content.Sprites;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;

namespace Pudgel.Scenes;

/// <summary>
/// One minigame, everything the rest of the game needs of it: its name in both languages, its
/// cover, its scene and the builder of that scene, its instruction screen, the save key of its
/// best score, and where it shows. <see cref="All"/> is the one list of the games: the scene
/// registry, the selector, the minigame screen and the cloud save read it.
/// </summary>
public sealed record MinigameEntry(string English, string Spanish, Func<Sprite> Cover, string GameScene, Action<World> Build, MinigameBackdrop Backdrop,
    string BestScoreKey, MinigameInstructions? Instructions, bool InSelector = true, bool InCloudSave = true)
{
    public static readonly MinigameEntry Forest = new(MinigameNames.ForestIng, MinigameNames.ForestEsp, () => MinigameCovers.Forest,
        MinigameScenes.PudgelForest, ForestScene.Build, MinigameBackdrop.Forest, SaveKeys.BestScorePudgelForest,
        new(MinigameScenes.InstructionForest, go => go.AddComponent<LenguageInstruccionForest>()));

    public static readonly MinigameEntry Hit = new(MinigameNames.HitIng, MinigameNames.HitEsp, () => MinigameCovers.Hit,
        MinigameScenes.HitPudgel, HitScene.Build, MinigameBackdrop.Meadow, SaveKeys.BestScoreHitPudgel,
        new(MinigameScenes.InstructionHit, go => go.AddComponent<LenguageInstruccionHit>()));

    public static readonly MinigameEntry Run = new(MinigameNames.RunIng, MinigameNames.RunEsp, () => MinigameCovers.Run,
        MinigameScenes.RunPudgel, RunScene.Build, MinigameBackdrop.Forest, SaveKeys.BestScoreRunPudgel,
        new(MinigameScenes.InstructionRun, go => go.AddComponent<LenguageInstruccionRun>()));

    /// <summary>The dodge game has no instruction screen and is not in the selector: the minigame screen leads straight to it. Its best score stays on the device.</summary>
    public static readonly MinigameEntry Dodge = new(MinigameNames.DodgeIng, MinigameNames.DodgeEsp, () => MinigameCovers.Dodge,
        MinigameScenes.Dogdoge, DodgeScene.Build, MinigameBackdrop.Sunset, SaveKeys.BestScoreDogdoge,
        Instructions: null, InSelector: false, InCloudSave: false);

    public static readonly MinigameEntry CatchTheBone = new(LenguageInstruccionCatchTheBone.NameIng, LenguageInstruccionCatchTheBone.NameEsp, () => BoneSprites.Cover,
        CatchTheBoneController.SceneName, CatchTheBoneScene.Build, MinigameBackdrop.Forest, CatchTheBoneController.BestScoreKey,
        new(CatchTheBoneController.InstructionSceneName, go => go.AddComponent<LenguageInstruccionCatchTheBone>()));

    /// <summary>Every minigame, in the order the selector steps through them and the minigame screen shows them.</summary>
    public static IReadOnlyList<MinigameEntry> All { get; } = [Forest, Hit, Run, Dodge, CatchTheBone];

    /// <summary>The games of the one-game-at-a-time selector.</summary>
    public static IReadOnlyList<MinigameEntry> Selector { get; } = All.Where(game => game.InSelector).ToArray();

    /// <summary>The games the minigame screen opens straight, without the selector.</summary>
    public static IReadOnlyList<MinigameEntry> StraightIn { get; } = All.Where(game => !game.InSelector).ToArray();
}
