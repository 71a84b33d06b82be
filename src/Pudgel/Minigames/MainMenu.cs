using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Minigames;

/// <summary>
/// The minigame selector: shows the name, cover and best score of one of the games of the
/// selector's list, steps through them both ways, and opens the chosen game's instruction screen. The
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
    public int indexMenu;

    /// <summary>The games stepped through, in order; the names, covers and best scores follow it.</summary>
    public IReadOnlyList<MinigameEntry> games = MinigameEntry.Selector;

    public string[] gameNamesEsp;
    public string[] gameNamesIng;

    /// <summary>The cover of each game, in the order of <see cref="games"/>.</summary>
    public Sprite?[] covers;

    public MainMenu()
    {
        gameNamesEsp = games.Select(game => game.Spanish).ToArray();
        gameNamesIng = games.Select(game => game.English).ToArray();
        covers = new Sprite?[games.Count];
    }

    public Sprite? pudgelForestSprite { get => CoverOf(MinigameEntry.Forest); set => SetCover(MinigameEntry.Forest, value); }
    public Sprite? pudgelHitSprite { get => CoverOf(MinigameEntry.Hit); set => SetCover(MinigameEntry.Hit, value); }
    public Sprite? pudgelRunSprite { get => CoverOf(MinigameEntry.Run); set => SetCover(MinigameEntry.Run, value); }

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

        if ((uint)indexMenu >= (uint)games.Count) return;
        var shown = (Score: state.BestScore(games[indexMenu].BestScoreKey), Cover: covers[indexMenu]);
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
        if ((uint)indexMenu >= (uint)games.Count) return;
        if (games[indexMenu].Instructions is { } instructions) SceneManager.LoadScene(instructions.Scene);
    }

    private Sprite? CoverOf(MinigameEntry game) => IndexOf(game) is var i and >= 0 ? covers[i] : null;

    private void SetCover(MinigameEntry game, Sprite? cover)
    {
        if (IndexOf(game) is var i and >= 0) covers[i] = cover;
    }

    private int IndexOf(MinigameEntry game)
    {
        for (var i = 0; i < games.Count; i++)
            if (games[i] == game) return i;
        return -1;
    }
}
