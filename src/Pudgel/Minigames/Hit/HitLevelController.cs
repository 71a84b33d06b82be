using System.Collections;
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;

namespace Pudgel.Minigames.Hit;

/// <summary>
/// The hit game: copies of Pudgel run across the screen, a new one every 0 to 1.5 seconds; the
/// score, the ten lives and their icons, the coins of good hits, and the end at the last life.
/// </summary>
public sealed partial class HitLevelController : Behaviour
{
    public const string ObjectName = "LevelManager";
    public const string MusicObjectName = "MusicLevel";
    public const int StartingLives = 10;

    /// <summary>Longest wait before the next copy (seconds, both ends possible).</summary>
    public const float LongestSpawnDelay = 1.5f;

    public int score;
    public bool inGame;
    public bool gameOver;
    public GameObject[] startObjects = Array.Empty<GameObject>();
    public GameObject[] gameOverObjects = Array.Empty<GameObject>();
    public Prefab pudgel = null!;
    public AudioSource? musicLevel;
    public StyledText scoreText = null!;
    public StyledText gameSubtitleText = null!;
    public StyledText pressStartText = null!;
    public StyledText youLostText = null!;
    public StyledText restarGameText = null!;
    public StyledText winCoinsText = null!;
    public int lives = StartingLives;
    public GameObject[] lifesIcon = Array.Empty<GameObject>();

    private static GameManager State => GameManager.gameManager!;

    private IBannerAds Banner => GameServices.Of(World).Banner;

    protected override void Start()
    {
        Banner.ShowBannerAd();
        musicLevel = Find(MusicObjectName)?.GetComponent<AudioSource>();
        scoreText.ShowNumber(State.bestScoreHitPudgel, MinigameTexts.BestScorePrefix);
        UpdateLifes(0);
        SetTitleTexts();
    }

    protected override void Update()
    {
        if (lives <= 0) GameOver();
    }

    /// <summary>The full-screen touch: starts play the first time; the banner hides on every touch.</summary>
    public void StartGame()
    {
        Banner.HideBannerAd();
        if (inGame || gameOver) return;
        foreach (var item in startObjects) item.SetActive(false);
        musicLevel?.Play();
        inGame = true;
        ShowScore();
        Invoke(nameof(InstantiatePudgel), 0f);
    }

    /// <summary>Sends one copy running and plans the next.</summary>
    public void InstantiatePudgel()
    {
        Instantiate(pudgel, Vector3.Zero, Quaternion.Identity);
        var delay = Random.Range(0f, LongestSpawnDelay);
        if (inGame && !gameOver) Invoke(nameof(InstantiatePudgel), delay);
    }

    public void UpdateScore(int newScore)
    {
        score = Math.Max(0, score + newScore);
        ShowScore();
    }

    public void UpdateLifes(int newLifes)
    {
        lives = Math.Max(0, lives + newLifes);
        for (var i = 0; i < lifesIcon.Length; i++) lifesIcon[i].SetActive(false);
        for (var i = 0; i < lives && i < lifesIcon.Length; i++) lifesIcon[i].SetActive(true);
    }

    /// <summary>A good hit pays a few coins two times in five.</summary>
    public void StartWinCoins()
    {
        if (Random.Range(1, 5) < 4) return;
        StopCoroutine(nameof(WinCoins));
        winCoinsText.gameObject.SetActive(false);
        StartCoroutine(nameof(WinCoins));
    }

    public void GameOver()
    {
        if (!inGame || gameOver) return;
        GetFun();
        CancelInvoke(nameof(InstantiatePudgel));
        winCoinsText.gameObject.SetActive(false);
        Banner.ShowBannerAd();
        foreach (var item in gameOverObjects) item.SetActive(true);
        foreach (var copy in World.FindObjectsOfType<DestroyOnTouch>()) Destroy(copy.gameObject);
        if (score > State.bestScoreHitPudgel)
        {
            State.bestScoreHitPudgel = score;
            Prefs.SetInt(SaveKeys.BestScoreHitPudgel, score);
        }
        musicLevel?.Stop();
        gameOver = true;
    }

    public void GetFun() => MinigamePay.AddFun(Prefs);

    /// <summary>The coins of one hit, 1 to 5, paid at once; the notice shows for two seconds.</summary>
    private IEnumerator WinCoins() => MinigamePay.WinCoins(Prefs, winCoinsText, Random.Range(1, 5));

    private void ShowScore() => scoreText.ShowNumber(score, MinigameTexts.ScorePrefix);
}
