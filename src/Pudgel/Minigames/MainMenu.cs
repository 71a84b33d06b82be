using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames;

/// <summary>
/// The minigame selector: shows the name, cover and best score of one of the forest, hit and run
/// games, steps through them both ways, and opens the chosen game's instruction screen. The
/// language button and the prompt follow the language every frame; the name and the best score
/// change only when the selection is refreshed.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public StyledText? gameNameText;
    public StyledText? bestScoreText;
    public StyledText? lenguageButton;
    public StyledText? pressStartText;
    public Image? imageCover;
    public Sprite? pudgelForestSprite;
    public Sprite? pudgelHitSprite;
    public Sprite? pudgelRunSprite;
    public int indexMenu;
    public string[] gameNamesEsp = { MinigameNames.ForestEsp, MinigameNames.HitEsp, MinigameNames.RunEsp };
    public string[] gameNamesIng = { MinigameNames.ForestIng, MinigameNames.HitIng, MinigameNames.RunIng };

    protected override void Start() => SetNameGameText();

    protected override void Update()
    {
        var english = Lenguage.Current == Lenguage.English;
        if (lenguageButton is not null) lenguageButton.Value = english ? "CAMBIAR A\nESPAÑOL" : "CHANGE TO\nENGLISH";
        if (pressStartText is not null) pressStartText.Value = english ? "SELECT A GAME" : "SELECCIONA UN JUEGO";
    }

    public void SetNameGameText()
    {
        var state = GameManager.gameManager;
        if (!state) return;
        var code = state!.lenguageSelect;
        if (gameNameText is not null)
        {
            // An index outside the entries leaves the name alone rather than failing.
            if (code == Lenguage.Spanish && (uint)indexMenu < (uint)gameNamesEsp.Length) gameNameText.Value = gameNamesEsp[indexMenu];
            if (code == Lenguage.English && (uint)indexMenu < (uint)gameNamesIng.Length) gameNameText.Value = gameNamesIng[indexMenu];
        }

        var entry = indexMenu switch
        {
            0 => (Score: state.bestScorePudgelForest, Cover: pudgelForestSprite),
            1 => (Score: state.bestScoreHitPudgel, Cover: pudgelHitSprite),
            2 => (Score: state.bestScoreRunPudgel, Cover: pudgelRunSprite),
            _ => ((int Score, Sprite? Cover)?)null,
        };
        if (entry is not { } shown) return;
        if (bestScoreText is not null) bestScoreText.Value = MinigameTexts.BestScorePrefix + shown.Score.ToString(CultureInfo.InvariantCulture);
        if (imageCover is not null) imageCover.Sprite = shown.Cover;
    }

    public void PlusIndex()
    {
        indexMenu++;
        if (indexMenu > gameNamesEsp.Length - 1) indexMenu = 0;
        SetNameGameText();
    }

    public void MinusIndex()
    {
        indexMenu--;
        if (indexMenu < 0) indexMenu = gameNamesEsp.Length - 1;
        SetNameGameText();
    }

    public void GoToGame()
    {
        var scene = indexMenu switch
        {
            0 => MinigameScenes.InstructionForest,
            1 => MinigameScenes.InstructionHit,
            2 => MinigameScenes.InstructionRun,
            _ => null,
        };
        if (scene is not null) SceneManager.LoadScene(scene);
    }
}
