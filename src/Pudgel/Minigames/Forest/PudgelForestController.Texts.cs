using Pudgel.Core;

namespace Pudgel.Minigames.Forest;

public sealed partial class PudgelForestController
{
    private void SetTitleTexts()
    {
        var english = State.lenguageSelect == Lenguage.English;
        scoreText.ShowNumber(State.bestScorePudgelForest, MinigameTexts.BestScorePrefix);
        batText.Value = english ? "BAT" : "BATE";
        useBatText.Value = english ? "USE" : "USAR";
        gameSubtitleText.Value = english ? MinigameNames.ForestIng : MinigameNames.ForestEsp;
        pressStartText.Value = MinigameTexts.TouchToStart;
        youLostText.Value = MinigameTexts.YouLost;
        // The game-over prompt asks the same as the title's: a touch starts a fresh game.
        restarGameText.Value = MinigameTexts.TouchToStart;
    }
}
