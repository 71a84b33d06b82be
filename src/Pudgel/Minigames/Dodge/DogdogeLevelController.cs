using System.Collections;
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;

namespace Pudgel.Minigames.Dodge;

/// <summary>
/// The dodge game's screen: the title, play and game-over panels, the coins and the rocks that
/// keep coming while a game runs (the rocks faster as the score grows), the labels during play,
/// and the end of a game with its fun bonus and best score.
/// </summary>
public sealed class DogdogeLevelController : Behaviour
{
    /// <summary>The lanes coins and rocks fall on: whole x from this one, included...</summary>
    public const int FirstLane = -4;

    /// <summary>...to this one, excluded.</summary>
    public const int LaneEnd = 4;

    public const float CoinHeight = -0.75f;
    public const float SignalHeight = -1f;
    public const float RockHeight = 7f;

    public Prefab? coinObject;
    public Prefab? instanceSignal;
    public Prefab[] enemysObjects = Array.Empty<Prefab>();
    public AudioClip[] musicArray = Array.Empty<AudioClip>();
    public AudioSource? musicLevel;
    public GameObject? gameTitlePanel;
    public GameObject? inGamePanel;
    public GameObject? gameOverPanel;
    public Text? bestScoreText;
    public Text? scoreText;
    public Text? coinsText;

    private static GameManager State => GameManager.gameManager!;

    private IBannerAds Banner => GameServices.Of(World).Banner;

    /// <summary>The longest pause before the next warning marker at this score; the shortest is always 0.1 seconds.</summary>
    public static float LongestPause(int score) => score switch
    {
        < 20 => 4f,
        < 40 => 3f,
        < 60 => 2f,
        < 80 => 1f,
        _ => 0.5f,
    };

    public const float ShortestPause = 0.1f;

    protected override void Start()
    {
        State.score = 0;
        Banner.ShowBannerAd();
        musicLevel = Find(DodgeNames.MusicLevel)?.GetComponent<AudioSource>();
        if (musicLevel && musicArray.Length > 0) musicLevel!.Clip = musicArray[Random.RangeExclusive(0, musicArray.Length)];
    }

    protected override void Update()
    {
        if (inGamePanel is null || !inGamePanel.activeInHierarchy) return;
        SetText(bestScoreText, State.bestScoreDogdoge);
        SetText(scoreText, State.score);
        SetText(coinsText, State.coins);
    }

    public void StartGame()
    {
        ShowPanels(title: false, inGame: true, gameOver: false);
        Banner.HideBannerAd();
        InstantiateCoin();
        StartCoroutine(nameof(InstantiateEnemy));
        musicLevel?.Play();
    }

    public void RestartGame()
    {
        ShowPanels(title: true, inGame: false, gameOver: false);
        Banner.ShowBannerAd();
    }

    public void GameOver()
    {
        GetFun();
        State.RecordScore(SaveKeys.BestScoreDogdoge, State.score);
        ShowPanels(title: false, inGame: false, gameOver: true);
        Banner.ShowBannerAd();
        CancelInvoke(nameof(InstantiateCoin));
        StopCoroutine(nameof(InstantiateEnemy));
        musicLevel?.Stop();
    }

    /// <summary>Puts one coin on a random lane and plans the next.</summary>
    public void InstantiateCoin()
    {
        if (coinObject is not null) Instantiate(coinObject, new Vector3(Lane(), CoinHeight, 0f), Quaternion.Identity);
        Invoke(nameof(InstantiateCoin), Random.Range(0.1f, 3f));
    }

    public void GetFun() => MinigamePay.AddFun(Prefs);

    /// <summary>
    /// One rock: the marker on its lane, a second's warning, the rock, then a pause that shrinks as
    /// the score grows. Each rock is a fresh run, so stopping the routine by name stops them all.
    /// </summary>
    private static readonly WaitForSeconds WarningWait = new(1f);

    private IEnumerator InstantiateEnemy()
    {
        var xPos = Lane();
        if (instanceSignal is not null) Instantiate(instanceSignal, new Vector3(xPos, SignalHeight, 0f), Quaternion.Identity);
        yield return WarningWait;
        if (enemysObjects.Length > 0) Instantiate(enemysObjects[0], new Vector3(xPos, RockHeight, 0f), Quaternion.Identity);
        yield return new WaitForSeconds(Random.Range(ShortestPause, LongestPause(State.score)));
        StartCoroutine(nameof(InstantiateEnemy));
    }

    private int Lane() => Random.RangeExclusive(FirstLane, LaneEnd);

    private void ShowPanels(bool title, bool inGame, bool gameOver)
    {
        gameTitlePanel?.SetActive(title);
        inGamePanel?.SetActive(inGame);
        gameOverPanel?.SetActive(gameOver);
    }

    private static void SetText(Text? label, int value)
    {
        // Every frame of play: the text is made again only when the number moved.
        label?.ShowNumber(value);
    }
}
