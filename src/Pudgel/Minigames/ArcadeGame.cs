using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;
using Pudgel.Scenes;

namespace Pudgel.Minigames;

/// <summary>
/// What the landscape arcade games do alike, from the title through play to the game over: the
/// banner on the title and game-over screens and hidden in play, the music during play, the
/// title's words, the score, the coin notice, the fun paid at the end and the best score kept
/// under the game's key. Each game says what starts and ends its own play around these steps.
/// </summary>
public abstract class ArcadeGame : Behaviour
{
    public const string ObjectName = "LevelManager";
    public const string MusicObjectName = "MusicLevel";

    public int score;
    public bool inGame;
    public bool gameOver;
    public GameObject[] startObjects = Array.Empty<GameObject>();
    public GameObject[] gameOverObjects = Array.Empty<GameObject>();
    public AudioSource? musicLevel;
    public StyledText scoreText = null!;
    public StyledText gameSubtitleText = null!;
    public StyledText pressStartText = null!;
    public StyledText youLostText = null!;
    public StyledText restarGameText = null!;
    public StyledText winCoinsText = null!;

    private Routine? coinNotice;

    /// <summary>The game in the list of minigames: its name for the title and the key of its best score.</summary>
    protected abstract MinigameEntry Game { get; }

    /// <summary>The game-over prompt: a touch plays again.</summary>
    protected virtual string RestartPrompt(bool english) => MinigameTexts.TouchToRestart;

    protected static GameManager State => GameManager.gameManager!;

    protected IBannerAds Banner => GameServices.Of(World).Banner;

    /// <summary>The title: the banner, the game's music found, and the title's words with the best score so far.</summary>
    protected override void Start()
    {
        Banner.ShowBannerAd();
        musicLevel = Find(MusicObjectName)?.GetComponent<AudioSource>();
        var english = State.lenguageSelect == Lenguage.English;
        scoreText.ShowNumber(State.BestScore(Game.BestScoreKey), MinigameTexts.BestScorePrefix);
        gameSubtitleText.Value = english ? Game.English : Game.Spanish;
        pressStartText.Value = MinigameTexts.TouchToStart;
        youLostText.Value = MinigameTexts.YouLost;
        restarGameText.Value = RestartPrompt(english);
    }

    /// <summary>
    /// A touch on the field: the banner hides on every touch, and the first one leaves the title
    /// for play, with the music and the score. Says whether this touch started play.
    /// </summary>
    protected bool BeginPlay()
    {
        Banner.HideBannerAd();
        if (inGame || gameOver) return false;
        foreach (var item in startObjects) item.SetActive(false);
        musicLevel?.Play();
        inGame = true;
        ShowScore();
        return true;
    }

    /// <summary>The play is over: fun paid, the coin notice and the music stopped, and a better score kept under the game's key.</summary>
    protected void EndPlay()
    {
        GetFun();
        StopCoinNotice();
        musicLevel?.Stop();
        gameOver = true;
        State.RecordScore(Game.BestScoreKey, score);
    }

    /// <summary>The game-over screen comes up, with the banner.</summary>
    protected void ShowGameOver()
    {
        Banner.ShowBannerAd();
        foreach (var item in gameOverObjects) item.SetActive(true);
    }

    public void GetFun() => MinigamePay.AddFun(Prefs);

    /// <summary>Pays <paramref name="coins"/> at once and shows "+N COINS" ("+N MONEDAS") for two seconds, starting the notice afresh if one is up.</summary>
    protected void PayCoins(int coins)
    {
        StopCoinNotice();
        coinNotice = StartCoroutine(MinigamePay.WinCoins(Prefs, winCoinsText, coins));
    }

    private void StopCoinNotice()
    {
        if (coinNotice is not null) StopCoroutine(coinNotice);
        coinNotice = null;
        winCoinsText.gameObject.SetActive(false);
    }

    // Every frame of play: the text is made again only when the score moved.
    protected void ShowScore() => scoreText.ShowNumber(score, MinigameTexts.ScorePrefix);

    /// <summary>The hearts of the lives row: as many shown, from the first, as there are lives left.</summary>
    protected static void ShowLives(GameObject[] hearts, int lives)
    {
        for (var i = 0; i < hearts.Length; i++) hearts[i].SetActive(i < lives);
    }
}
