/*
 * Opens each game in a chosen language and compares the texts it writes while running with the
 * expected words. One test joins the title's best score and the first score in play into one
 * string; the other reads the notice of coins won straight from the payment routine.
 */
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Minigames.Forest;
using Pudgel.Minigames.Hit;
using Pudgel.Minigames.Run;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

/// <summary>With Spanish chosen, the words a game writes as it goes (scores, coins won) are Spanish too, not only its title card.</summary>
public sealed class SpanishGameTextsTests : MinigameTest
{
    public static TheoryData<string, string, string> Games => new()
    {
        { ForestScene.Name, Lenguage.English, "BEST SCORE: 7|SCORE: 0" },
        { ForestScene.Name, Lenguage.Spanish, "RÉCORD: 7|PUNTOS: 0" },
        { HitScene.Name, Lenguage.Spanish, "RÉCORD: 7|PUNTOS: 0" },
        { RunScene.Name, Lenguage.Spanish, "RÉCORD: 7|PUNTOS: 0" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_best_score_on_the_title_and_the_score_in_play_speak_the_language(string scene, string lenguage, string expected)
    {
        // All three bests are set to 7, so the rows can share their expected numbers whichever
        // game is opened.
        Open(scene, lenguage, forest: 7, hit: 7, run: 7);
        var score = Host.Get<Text>("ScoreText");
        // Read before the start, because play writes its score into this same text.
        var title = score.Value;

        switch (scene)
        {
            case ForestScene.Name: Host.Get<PudgelForestController>("GameForestController").GameStart(); break;
            case HitScene.Name: Host.Get<HitLevelController>(HitLevelController.ObjectName).StartGame(); break;
            default: Host.Get<RunLevelManager>(RunLevelManager.ObjectName).StartGame(); break;
        }

        // No frame runs in between, so the start itself must write the score.
        Assert.Equal(expected, title + "|" + score.Value);
    }

    [Theory]
    [InlineData(Lenguage.English, "+25 COINS")]
    [InlineData(Lenguage.Spanish, "+25 MONEDAS")]
    public void The_notice_of_coins_won_speaks_the_language(string lenguage, string expected)
    {
        Open(GameScenes.Minigames, lenguage);
        var notice = Host.World.CreateObject("Notice").AddComponent<Text>();

        // The routine is an iterator and does nothing until it is advanced; one MoveNext runs it
        // to its first pause, by which time the notice must be written.
        MinigamePay.WinCoins(Prefs, notice, 25).MoveNext();

        Assert.Equal(expected, notice.Value);
    }
}
