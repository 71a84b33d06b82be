/*
 * Fills the hit game's title, prompts and end texts in the player's language.
 */
using Pudgel.Core;

namespace Pudgel.Minigames.Hit;

public sealed partial class HitLevelController
{
    private void SetTitleTexts()
    {
        // Decides the title alone, Spanish for any code but English; the MinigameTexts properties
        // pick their own language.
        var english = State.lenguageSelect == Lenguage.English;
        gameSubtitleText.Value = english ? MinigameNames.HitIng : MinigameNames.HitEsp;
        pressStartText.Value = MinigameTexts.TouchToStart;
        youLostText.Value = MinigameTexts.YouLost;
        restarGameText.Value = MinigameTexts.TouchToRestart;
    }
}
