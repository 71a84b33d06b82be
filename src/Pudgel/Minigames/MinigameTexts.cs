using Pudgel.Core;

namespace Pudgel.Minigames;

/// <summary>The words the minigames share (scores, the end of a game, coins won), in the language in use.</summary>
public static class MinigameTexts
{
    public static string ScorePrefix => Lenguage.Pick("SCORE: ", "PUNTOS: ");

    public static string BestScorePrefix => Lenguage.Pick("BEST SCORE: ", "RÉCORD: ");

    public static string YouLost => Lenguage.Pick("YOU LOST", "PERDISTE");

    public static string TouchToStart => Lenguage.Pick("TOUCH THE SCREEN TO START", "TOCA LA PANTALLA PARA EMPEZAR");

    public static string TouchToRestart => Lenguage.Pick("TOUCH THE SCREEN TO RESTART", "TOCA LA PANTALLA PARA REINICIAR");

    /// <summary>The notice of coins just won: "+N COINS" or "+N MONEDAS".</summary>
    public static string CoinsWon(int coins) => "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture) + Lenguage.Pick(" COINS", " MONEDAS");
}
