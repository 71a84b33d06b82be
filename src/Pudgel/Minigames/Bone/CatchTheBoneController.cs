using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Scenes;

namespace Pudgel.Minigames.Bone;

/// <summary>
/// The bone-catching game: bones fall from random places at the top, faster and closer together
/// as the game goes on. A catch is 10 points and a coin, a golden bone (one in ten) 50 points and
/// three coins; each bone that reaches the ground costs one of three lives, and the last ends the game.
/// </summary>
public sealed class CatchTheBoneController : ArcadeGame
{
    public const string SceneName = "CatchTheBone";
    public const string InstructionSceneName = "InstructionCatchTheBone";
    public const string BestScoreKey = "BestScoreCatchTheBone";
    public const string MissSoundObjectName = "MissSound";

    public const int StartingLives = 3;
    public const int PointsPerBone = 10;
    public const int PointsPerGoldenBone = 50;
    public const int CoinsPerBone = 1;
    public const int CoinsPerGoldenBone = 3;

    /// <summary>One bone in this many is golden (a whole-number draw from 1 to it).</summary>
    public const int GoldenOneIn = 10;

    /// <summary>Where the bones start: just above the view, anywhere across it but its very edges.</summary>
    public const float DropHeight = 5.8f;
    public const float DropHalfWidth = 7.6f;

    /// <summary>The first bone falls this fast (units a second), each one after a little faster, up to the fastest.</summary>
    public const float FirstFallSpeed = 3f, FallSpeedUp = 0.12f, FastestFall = 10f;

    /// <summary>The first pause between bones (seconds), each one after a little shorter, down to the shortest.</summary>
    public const float FirstDropPause = 1.6f, DropPauseShrink = 0.03f, ShortestDropPause = 0.55f;

    public Prefab bone = null!;
    public Prefab goldenBone = null!;
    public BoneCatcher catcher = null!;
    public int lives = StartingLives;
    public GameObject[] lifesIcon = Array.Empty<GameObject>();
    public StyledText finalScoreText = null!;
    public AudioSource? missSound;

    /// <summary>Bones dropped so far: each makes the next fall faster and come sooner.</summary>
    public int dropped;

    protected override MinigameEntry Game => MinigameEntry.CatchTheBone;

    protected override string RestartPrompt(bool english) => english ? "TOUCH THE SCREEN TO PLAY AGAIN" : "TOCA LA PANTALLA PARA JUGAR DE NUEVO";

    protected override void Start()
    {
        base.Start();
        missSound = Find(MissSoundObjectName)?.GetComponent<AudioSource>();
        ShowLives(lifesIcon, lives);
    }

    /// <summary>The full-screen touch: the first starts play, the first bone a moment later.</summary>
    public void StartGame()
    {
        if (BeginPlay()) Invoke(nameof(DropBone), 0.6f);
    }

    /// <summary>How fast the next bone falls, in units a second.</summary>
    public float FallSpeed => MathF.Min(FastestFall, FirstFallSpeed + FallSpeedUp * dropped);

    /// <summary>How long after one bone the next comes, in seconds.</summary>
    public float DropPause => MathF.Max(ShortestDropPause, FirstDropPause - DropPauseShrink * dropped);

    /// <summary>Drops one bone, now and then a golden one, and plans the next.</summary>
    public void DropBone()
    {
        if (!inGame || gameOver) return;
        var golden = Random.Range(1, GoldenOneIn) == 1;
        var place = new Vector3(Random.Range(-DropHalfWidth, DropHalfWidth), DropHeight, 0f);
        var falling = Instantiate(golden ? goldenBone : bone, place, Quaternion.Identity).GetComponent<FallingBone>()!;
        (falling.game, falling.catcher, falling.golden, falling.fallSpeed) = (this, catcher, golden, FallSpeed);
        dropped++;
        Invoke(nameof(DropBone), DropPause);
    }

    /// <summary>Pudgel caught a bone: its points, and its coins paid at once with the notice.</summary>
    public void Caught(bool golden)
    {
        if (!inGame || gameOver) return;
        score += golden ? PointsPerGoldenBone : PointsPerBone;
        ShowScore();
        PayCoins(golden ? CoinsPerGoldenBone : CoinsPerBone);
    }

    /// <summary>A bone reached the ground: one life less, and the game ends with the last.</summary>
    public void Missed()
    {
        if (!inGame || gameOver) return;
        missSound?.Play();
        lives = Math.Max(0, lives - 1);
        ShowLives(lifesIcon, lives);
        if (lives == 0) EndGame();
    }

    private void EndGame()
    {
        EndPlay();
        CancelInvoke(nameof(DropBone));
        foreach (var left in World.FindObjectsOfType<FallingBone>()) Destroy(left.gameObject);
        finalScoreText.Value = MinigameTexts.ScorePrefix + score + "   " + MinigameTexts.BestScorePrefix + State.BestScore(BestScoreKey);
        // A moment to see the last bone land before the game-over screen.
        Invoke(nameof(ShowGameOver), 1f);
    }
}
