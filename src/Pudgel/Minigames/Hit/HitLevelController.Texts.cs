using Pudgel.Core;

namespace Pudgel.Minigames.Hit;

public sealed partial class HitLevelController
{
    private void SetTitleTexts()
    {
        var english = State.lenguageSelect == Lenguage.English;
        gameSubtitleText.Value = english ? "HIT A PUDGEL" : "PEGALE AL PUDGEL";
        pressStartText.Value = english ? "TOUCH THE SCREEN TO START" : "TOCA LA PANTALLA PARA EMPEZAR";
        youLostText.Value = english ? "YOU LOST" : "PERMDISTE";
        restarGameText.Value = english ? "TOUCH THE SCREEN TO RESTART" : "TOCA LA PANTALLA PARA REINICIAR";
    }
}
