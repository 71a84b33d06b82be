using System.Numerics;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Minigames.Hit;

/// <summary>
/// The hit game: copies of Pudgel run across the screen, a new one every 0 to 1.5 seconds; the
/// score, the ten lives and their icons, the coins of good hits, and the end at the last life.
/// </summary>
public sealed class HitLevelController : ArcadeGame
{
    public const int StartingLives = 10;

    /// <summary>Longest wait before the next copy (seconds, both ends possible).</summary>
    public const float LongestSpawnDelay = 1.5f;

    public Prefab pudgel = null!;
    public int lives = StartingLives;
    public GameObject[] lifesIcon = Array.Empty<GameObject>();

    protected override MinigameEntry Game => MinigameEntry.Hit;

    protected override void Start()
    {
        base.Start();
        UpdateLifes(0);
    }

    protected override void Update()
    {
        if (lives <= 0) GameOver();
    }

    /// <summary>The full-screen touch: starts play the first time; the banner hides on every touch.</summary>
    public void StartGame()
    {
        if (BeginPlay()) Invoke(nameof(InstantiatePudgel), 0f);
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
        ShowLives(lifesIcon, lives);
    }

    /// <summary>A good hit pays 1 to 5 coins two times in five.</summary>
    public void StartWinCoins()
    {
        if (Random.Range(1, 5) < 4) return;
        PayCoins(Random.Range(1, 5));
    }

    public void GameOver()
    {
        if (!inGame || gameOver) return;
        EndPlay();
        CancelInvoke(nameof(InstantiatePudgel));
        ShowGameOver();
        foreach (var copy in World.FindObjectsOfType<DestroyOnTouch>()) Destroy(copy.gameObject);
    }
}
