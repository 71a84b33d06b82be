using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;

namespace Pudgel.Minigames;

/// <summary>The minigame screen: writes the best scores of all four games once, when it opens, and hides the banner.</summary>
public sealed class MiniGamesMenuController : Behaviour
{
    /// <summary>The caption above each best score, in the language in use.</summary>
    public static string BestScorePrefix => Lenguage.Pick("Best Score:\n", "Récord:\n");

    public Text? forestBestScoreText;
    public Text? hitBestScoreText;
    public Text? runBestScoreText;
    public Text? dogdodgeBestScoreText;
    public GameManager? gameManager;

    protected override void Start()
    {
        gameManager = Find("GameManager")?.GetComponent<GameManager>();
        GameServices.Of(World).Banner.HideBannerAd();
        if (!gameManager) return;
        Show(forestBestScoreText, gameManager!.bestScorePudgelForest);
        Show(hitBestScoreText, gameManager.bestScoreHitPudgel);
        Show(runBestScoreText, gameManager.bestScoreRunPudgel);
        Show(dogdodgeBestScoreText, gameManager.bestScoreDogdoge);
    }

    private static void Show(Text? label, int bestScore)
    {
        if (label is not null) label.Value = BestScorePrefix + bestScore.ToString(CultureInfo.InvariantCulture);
    }
}
