using Pudgel.Core;

namespace Pudgel.Minigames.Forest;

public sealed partial class PudgelForestController
{
    private void SetTitleTexts()
    {
        var english = State.lenguageSelect == Lenguage.English;
        scoreText.Value = "BEST SCORE: " + State.bestScorePudgelForest;
        batText.Value = "BAT";
        useBatText.Value = english ? "USE" : "USAR";
        gameSubtitleText.Value = english ? "PUDGEL IN THE FOREST" : "PUDGEL EN EL BOSQUE";
        pressStartText.Value = english ? "TOUCH THE SCREEN TO START" : "TOCA LA PANTALLA PARA EMPEZAR";
        youLostText.Value = english ? "YOU LOST" : "PERMDISTE";
        // The game-over prompt asks the same as the title's: a touch starts a fresh game.
        restarGameText.Value = english ? "TOUCH THE SCREEN TO START" : "TOCA LA PANTALLA PARA EMPEZAR";
    }
}
