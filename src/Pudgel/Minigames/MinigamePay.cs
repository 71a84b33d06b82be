using System.Collections;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames;

/// <summary>What a minigame pays into the game state: coins as they are won, fun at the end.</summary>
public static class MinigamePay
{
    public const int FunForPlaying = 80;

    /// <summary>How long "+N COINS" ("+N MONEDAS") stays up.</summary>
    public const float NoticeSeconds = 2f;

    private static GameManager State => GameManager.gameManager!;

    /// <summary>Playing a game is fun: 80 more, written at once (the game state keeps it below the maximum).</summary>
    public static void AddFun(IPreferenceStore prefs)
    {
        State.funLevel += FunForPlaying;
        prefs.SetInt(SaveKeys.FunLevel, State.funLevel);
    }

    // Waits only say how long, so one serves every payment.
    private static readonly WaitForSeconds NoticeWait = new(NoticeSeconds);

    /// <summary>
    /// The body of a game's coin routine: pays <paramref name="coins"/> and writes them at once,
    /// then shows "+N COINS" for two seconds. Stopping it early only cuts the notice short.
    /// </summary>
    public static IEnumerator WinCoins(IPreferenceStore prefs, Text notice, int coins)
    {
        State.coins = Saturating.Add(State.coins, coins);
        prefs.SetInt(SaveKeys.Coins, State.coins);
        notice.Value = MinigameTexts.CoinsWon(coins);
        notice.gameObject.SetActive(true);
        yield return NoticeWait;
        notice.gameObject.SetActive(false);
    }
}
