/*
 * Writes the run game's opening texts, with the best score among them, in the player's language.
 */
using Pudgel.Core;

namespace Pudgel.Minigames.Run;

public sealed partial class RunLevelManager
{
    private void SetTitleTexts()
    {
        var english = State.lenguageSelect == Lenguage.English;
        // The score label carries the best score here, behind its own caption.
        scoreText.ShowNumber(State.bestScoreRunPudgel, MinigameTexts.BestScorePrefix);
        gameSubtitleText.Value = english ? MinigameNames.RunIng : MinigameNames.RunEsp;
        pressStartText.Value = MinigameTexts.TouchToStart;
        youLostText.Value = MinigameTexts.YouLost;
        restarGameText.Value = MinigameTexts.TouchToRestart;
    }
}
