using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;

namespace Pudgel.Minigames;

/// <summary>The minigame screen: writes the best score of every game once, when it opens, and hides the banner.</summary>
public sealed class MiniGamesMenuController : Behaviour
{
    /// <summary>The caption above each best score, in the language in use.</summary>
    public static string BestScorePrefix => Lenguage.Pick("Best Score:\n", "Récord:\n");

    /// <summary>Each game's best-score label, by the save key of its best score.</summary>
    public Dictionary<string, Text> bestScoreTexts = new();

    public GameManager? gameManager;

    public Text? forestBestScoreText { get => LabelOf(SaveKeys.BestScorePudgelForest); set => SetLabel(SaveKeys.BestScorePudgelForest, value); }
    public Text? hitBestScoreText { get => LabelOf(SaveKeys.BestScoreHitPudgel); set => SetLabel(SaveKeys.BestScoreHitPudgel, value); }
    public Text? runBestScoreText { get => LabelOf(SaveKeys.BestScoreRunPudgel); set => SetLabel(SaveKeys.BestScoreRunPudgel, value); }
    public Text? dogdodgeBestScoreText { get => LabelOf(SaveKeys.BestScoreDogdoge); set => SetLabel(SaveKeys.BestScoreDogdoge, value); }

    protected override void Start()
    {
        gameManager = Find("GameManager")?.GetComponent<GameManager>();
        GameServices.Of(World).Banner.HideBannerAd();
        if (!gameManager) return;
        foreach (var (key, label) in bestScoreTexts)
            label.Value = BestScorePrefix + gameManager!.BestScore(key).ToString(CultureInfo.InvariantCulture);
    }

    private Text? LabelOf(string key) => bestScoreTexts.GetValueOrDefault(key);

    private void SetLabel(string key, Text? label)
    {
        if (label is null) bestScoreTexts.Remove(key);
        else bestScoreTexts[key] = label;
    }
}
