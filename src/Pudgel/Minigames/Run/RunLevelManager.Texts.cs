using Pudgel.Core;

namespace Pudgel.Minigames.Run;

public sealed partial class RunLevelManager
{
    private void SetTitleTexts()
    {
        var english = State.lenguageSelect == Lenguage.English;
        scoreText.Value = "BEST SCORE: " + State.bestScoreRunPudgel;
        gameSubtitleText.Value = english ? "RUN PUDGEL" : "CORRE PUDGEL";
        pressStartText.Value = english ? "TOUCH THE SCREEN TO START" : "TOCA LA PANTALLA PARA EMPEZAR";
        youLostText.Value = english ? "YOU LOST" : "PERMDISTE";
        restarGameText.Value = english ? "TOUCH THE SCREEN TO RESTART" : "TOCA LA PANTALLA PARA REINICIAR";
    }
}
