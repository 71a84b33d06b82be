using System.Collections;
using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Platform;

namespace Pudgel.Minigames.Forest;

/// <summary>
/// The forest game: the title screen, the attack rounds (a calm spell, a warning, an intruder),
/// the score and the coins of each hit, and the game over once Pudgel is caught.
/// </summary>
public sealed partial class PudgelForestController : Behaviour
{
    /// <summary>Where intruders come in, off the right edge, level with the pet.</summary>
    public static readonly Vector3 EnemyEntry = new(13f, -1.97f, 0f);

    public const int PointsPerHit = 250;

    public StyledText scoreText = null!;
    public StyledText gameSubtitleText = null!;
    public StyledText batText = null!;
    public StyledText useBatText = null!;
    public StyledText pressStartText = null!;
    public StyledText youLostText = null!;
    public StyledText restarGameText = null!;
    public StyledText winCoinsText = null!;
    public GameObject title = null!;
    public GameObject subtitle = null!;
    public GameObject touchToStart = null!;
    public PlayerPudgelController player = null!;
    public Prefab enemy = null!;
    public AudioSource ambientSound = null!;
    public AudioSource dangerSound = null!;
    public GameObject gameOverScreen = null!;
    public GameState gameState = GameState.gameTitle;

    private static GameManager State => GameManager.gameManager!;

    private IBannerAds Banner => GameServices.Of(World).Banner;

    protected override void Start()
    {
        Banner.ShowBannerAd();
        State.score = 0;
        SetTitleTexts();
        winCoinsText.gameObject.SetActive(false);
    }

    /// <summary>The full-screen touch: starts the game, then swings the bat; after the end it does nothing.</summary>
    public void ButtonScreen()
    {
        switch (gameState)
        {
            case GameState.gameTitle:
                GameStart();
                break;
            case GameState.inGame:
                player.BatAttack();
                break;
        }
    }

    public void GameStart()
    {
        Banner.HideBannerAd();
        ShowScore();
        title.SetActive(false);
        subtitle.SetActive(false);
        touchToStart.SetActive(false);
        gameState = GameState.inGame;
        AmbientMomento();
    }

    /// <summary>The calm spell of a round: birdsong for 3 to 10 seconds.</summary>
    public void AmbientMomento()
    {
        // A hit in the very step the pet was caught must not start another round.
        if (gameState != GameState.inGame) return;
        ambientSound.Play();
        Invoke(nameof(DangerMoment), Random.Range(3f, 10f));
    }

    /// <summary>The warning of a round: 2 to 5 seconds before the intruder comes.</summary>
    public void DangerMoment()
    {
        ambientSound.Stop();
        dangerSound.Play();
        Invoke(nameof(EnemiAttack), Random.Range(2f, 5f));
    }

    public void EnemiAttack()
    {
        dangerSound.Stop();
        Instantiate(enemy, EnemyEntry, Quaternion.Identity);
    }

    /// <summary>An intruder was hit: the next round begins in two seconds.</summary>
    public void SpawEnemy() => Invoke(nameof(AmbientMomento), 2f);

    public void AddPoints()
    {
        StopCoroutine(nameof(WinCoins));
        winCoinsText.gameObject.SetActive(false);
        StartCoroutine(nameof(WinCoins));
        State.score += PointsPerHit;
        ShowScore();
    }

    public void CallGameOver()
    {
        gameState = GameState.gameOver;
        GetFun();
        winCoinsText.gameObject.SetActive(false);
        Invoke(nameof(GameOver), 2f);
    }

    public void GetFun() => MinigamePay.AddFun(Prefs);

    public void GameOver()
    {
        Banner.ShowBannerAd();
        gameOverScreen.SetActive(true);
    }

    /// <summary>The restart control of the game-over screen: the scene again, from its title.</summary>
    public void RestartLevel() => SceneManager.LoadScene(SceneManager.ActiveSceneName);

    /// <summary>The coins of one hit, 1 to 20, paid at once; the notice shows for two seconds.</summary>
    private IEnumerator WinCoins() => MinigamePay.WinCoins(Prefs, winCoinsText, Random.Range(1, 20));

    private void ShowScore() => scoreText.ShowNumber(State.score, MinigameTexts.ScorePrefix);
}
