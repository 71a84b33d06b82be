using System.Numerics;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Bone;
using Pudgel.Minigames.Dodge;
using Pudgel.Minigames.Forest;
using Pudgel.Minigames.Hit;
using Pudgel.Minigames.Run;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

/// <summary>
/// A game in play must not leave garbage behind on every frame, or the collector pauses play. Each
/// case brings a game into play with nothing new being made (no next intruder, copy, stone or
/// rock on its way), then counts the bytes its frames allocate.
/// </summary>
public sealed class SteadyPlayAllocationTests : MinigameTest
{
    private const int MeasuredFrames = 40;

    private const string DodgeByKeys = "Dodge steered by the arrow keys";
    private const string DodgeByPointer = "Dodge steered by the pointer";

    public SteadyPlayAllocationTests() : base(seed: 3)
    {
    }

    public static TheoryData<string> Games => new() { ForestScene.Name, HitScene.Name, RunScene.Name, DodgeByKeys, DodgeByPointer, CatchTheBoneController.SceneName };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_frame_of_steady_play_allocates_nothing(string game)
    {
        OpenGame(game is DodgeByKeys or DodgeByPointer ? MinigameScenes.Dogdoge : game);
        // The title's banner comes up once the advertising answers; play starts after that.
        Assert.True(Host.RunUntil(() => Services.Banner.IsShowing, 5));
        var counts = game switch
        {
            ForestScene.Name => IntruderRunningIn(),
            HitScene.Name => CopiesPassingEachOther(),
            RunScene.Name => PudgelInMidJump(),
            CatchTheBoneController.SceneName => BoneFallingOnPudgelWalkingToIt(),
            _ => PudgelWalkingUnderTheSky(byPointer: game == DodgeByPointer),
        };
        var objects = Host.World.Objects.ToList();

        long allocated = 0;
        var measured = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!counts()) continue;
            allocated += bytes;
            measured++;
        }

        Assert.Equal(objects, Host.World.Objects);
        Assert.True(measured >= MeasuredFrames * 2 / 3, $"Only {measured} frames were measured.");
        Assert.Equal(0, allocated);
    }

    /// <summary>The forest in play: one intruder on its way in, the bat charging, no next round planned.</summary>
    private Func<bool> IntruderRunningIn()
    {
        var controller = Host.Get<PudgelForestController>(EnemyPudgelController.ControllerObjectName);
        controller.ButtonScreen();
        controller.CancelInvoke();
        controller.EnemiAttack();
        Host.Step(3);
        var enemy = Host.Find("Enemy")!.GetComponent<EnemyPudgelController>()!;
        // The slowest takes two seconds to reach Pudgel, the fastest half a second: slow it to be sure.
        enemy.rb2d.velocity = new Vector2(EnemyPudgelController.SlowestSpeed, 0f);
        Host.Step(3);
        return () => controller.gameState == GameState.inGame;
    }

    /// <summary>
    /// Copies running across with none planned after them: a pair on the upper lane passes each
    /// other first, then a pair on the lower lane passes while the frames are counted, so their
    /// triggers meet and part again.
    /// </summary>
    private Func<bool> CopiesPassingEachOther()
    {
        var controller = Host.Get<HitLevelController>(HitLevelController.ObjectName);
        controller.StartGame();
        Host.Step();
        controller.CancelInvoke();
        foreach (var copy in Host.World.FindObjectsOfType<DestroyOnTouch>()) Host.World.Destroy(copy.gameObject);
        var copies = Enumerable.Range(0, 4).Select(_ => Host.World.Instantiate(HitScene.Copy, Vector3.Zero, Quaternion.Identity, null)).ToArray();
        Host.Step();
        var (firstLeft, firstRight, left, right) = (Run(copies[0]), Run(copies[1]), Run(copies[2]), Run(copies[3]));
        Send(firstLeft, new Vector2(-1.5f, 1.5f), 6f);
        Send(firstRight, new Vector2(1.5f, 1.5f), -6f);
        Send(left, new Vector2(-9f, -1.5f), 0f);
        Send(right, new Vector2(9f, -1.5f), 0f);
        Host.StepSeconds(0.5);
        Send(left, new Vector2(-2.7f, -1.5f), 6f);
        Send(right, new Vector2(2.7f, -1.5f), -6f);
        Host.Step();
        return () =>
        {
            Assert.True(controller is { inGame: true, gameOver: false });
            return true;
        };

        static DestroyOnTouch Run(GameObject go) => go.GetComponent<DestroyOnTouch>()!;

        static void Send(DestroyOnTouch copy, Vector2 from, float speed)
        {
            copy.transform.Position = new Vector3(from, 0f);
            copy.rb2d.velocity = new Vector2(speed, 0f);
        }
    }

    /// <summary>
    /// The run in play, no stone coming, Pudgel high in a jump. On the ground every physics step
    /// allocates inside the physics library (its continuous collision test copies the corners of
    /// Pudgel's and the ground's boxes), so the frames measured are those of the jump.
    /// </summary>
    private Func<bool> PudgelInMidJump()
    {
        var level = Host.Get<RunLevelManager>(RunLevelManager.ObjectName);
        level.StartGame();
        level.CancelInvoke(nameof(RunLevelManager.InstantiateStone));
        Host.StepSeconds(1);
        var pet = Host.World.FindObjectOfType<RunPudgelPlayerController>()!;
        Assert.True(pet.isGrounded);
        pet.Jump();
        Host.Step(6);
        // The score's text is made again each time the number moves (ten times a second): those frames are not counted.
        var score = level.score;
        return () =>
        {
            var moved = level.score != score;
            score = level.score;
            Assert.False(pet.isGrounded);
            return !moved;
        };
    }

    /// <summary>One bone falling, none planned after it, and Pudgel walking towards it under the pointer held ahead of him.</summary>
    private Func<bool> BoneFallingOnPudgelWalkingToIt()
    {
        var game = Host.Get<CatchTheBoneController>(ArcadeGame.ObjectName);
        game.StartGame();
        Host.StepSeconds(1);
        game.CancelInvoke();
        var bone = Host.World.FindObjectOfType<FallingBone>()!;
        (bone.transform.Position, bone.fallSpeed) = (new Vector3(6f, CatchTheBoneController.DropHeight, 0f), 1f);
        Host.Input.PressPointer(ScreenPointOf(new Vector3(6f, 0f, 0f)));
        Host.Step(3);
        return () => game.inGame && !bone.gameObject.IsDestroyed && game.catcher.transform.Position.X < 5f;
    }

    /// <summary>
    /// The dodge game in play with no rock or coin coming, Pudgel walking right: under the arrow
    /// key, or after the pointer held on the ground ahead of him (a ray cast every frame).
    /// </summary>
    private Func<bool> PudgelWalkingUnderTheSky(bool byPointer)
    {
        var level = Host.Get<DogdogeLevelController>(DodgeNames.LevelManager);
        level.StartGame();
        level.StopCoroutine("InstantiateEnemy");
        level.CancelInvoke(nameof(DogdogeLevelController.InstantiateCoin));
        // The warning marker of the rock that will not come goes away by itself; the first coin is taken away.
        Host.StepSeconds(3);
        foreach (var go in Host.World.Roots.Where(go => go.Name == "Coin")) Host.World.Destroy(go);
        var player = Host.World.FindObjectOfType<DogdogePlayerController>()!;
        // From the left end of the path, to walk the counted frames without meeting the wall at the right end.
        var start = player.transform.Position;
        player.transform.Position = new Vector3(DogdogeLevelController.FirstLane + 0.5f, start.Y, start.Z);
        Host.Step(5);
        var goal = player.transform.Position.X + 6f;
        if (byPointer) Host.Input.PressPointer(ScreenPointOf(new Vector3(goal, -1f, 0f)));
        else Host.Input.PressKey(Key.Right);
        Host.Step(10);
        if (byPointer) Assert.True(player.direction > DogdogePlayerController.DeadZone);
        return () =>
        {
            Assert.True(player.transform.Position.X < goal - 0.3f, $"at {player.transform.Position.X}, goal {goal}");
            return level.inGamePanel!.activeInHierarchy;
        };
    }
}
