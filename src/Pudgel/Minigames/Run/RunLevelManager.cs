using System.Collections;
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Minigames.Run;

/// <summary>
/// The run game: Pudgel keeps his place while the world scrolls past and stones roll in from the
/// right. The score grows by ten a second, a few coins come every few seconds, the ground speeds
/// up for the first 125 seconds, and the first stone that touches Pudgel ends the game.
/// </summary>
public sealed class RunLevelManager : ArcadeGame
{
    /// <summary>Where each stone comes in, just off the right of the view.</summary>
    public static readonly Vector3 StoneEntry = new(13f, -1.9f, 0f);

    /// <summary>The speed-up clock stops here: 125 seconds at its rate.</summary>
    public const float SpeedUpEnd = 10f;
    public const float SpeedUpClockRate = 0.08f;

    /// <summary>How much faster (more negative) the ground's speed factor gets each second of the speed-up.</summary>
    public const float GroundSpeedUp = -0.1f;

    public GameObject? jumpButton;
    public Prefab stoneObject = null!;
    public float timer;
    public float moreFast;
    public ScrollBackground? groundScroll;

    protected override MinigameEntry Game => MinigameEntry.Run;

    protected override void Update()
    {
        if (!inGame || gameOver) return;
        var seconds = Time.DeltaTime;
        if (moreFast < SpeedUpEnd)
        {
            moreFast += seconds * SpeedUpClockRate;
            if (groundScroll is not null) groundScroll.scrollSpeed += seconds * GroundSpeedUp;
        }
        timer += seconds * 10f;
        score = (int)timer;
        ShowScore();
    }

    /// <summary>The full-screen touch: starts play the first time; the banner hides on every touch.</summary>
    public void StartGame()
    {
        if (!BeginPlay()) return;
        jumpButton?.SetActive(true);
        Invoke(nameof(InstantiateStone), 0f);
        StartCoroutine(nameof(WinCoins));
    }

    /// <summary>Sends a stone rolling in and plans the next one 2 to 4 whole seconds later.</summary>
    public void InstantiateStone()
    {
        Instantiate(stoneObject, StoneEntry, Quaternion.Identity);
        Invoke(nameof(InstantiateStone), Random.Range(2, 4));
    }

    /// <summary>A stone got Pudgel: the play stops here, and the game-over screen comes two seconds later.</summary>
    public void CallGameOver()
    {
        // Two contacts in one physics step must not end the game twice.
        if (gameOver) return;
        StopCoroutine(nameof(WinCoins));
        EndPlay();
        CancelInvoke(nameof(InstantiateStone));
        Invoke(nameof(GameOver), 2f);
    }

    public void GameOver()
    {
        if (!inGame) return;
        ShowGameOver();
        jumpButton?.SetActive(false);
    }

    /// <summary>A few coins every few seconds of play, each payment shown for two seconds, then the next wait.</summary>
    private IEnumerator WinCoins()
    {
        yield return new WaitForSeconds(Random.Range(3, 10));
        yield return MinigamePay.WinCoins(Prefs, winCoinsText, Random.Range(1, 10));
        StartCoroutine(nameof(WinCoins));
    }
}
