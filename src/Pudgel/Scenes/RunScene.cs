using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Run;

namespace Pudgel.Scenes;

/// <summary>
/// The run game, in landscape: Pudgel runs on the spot at the left while sky, hills, trees and
/// ground scroll past at their own speeds, and stones roll in from the right to be jumped over.
/// </summary>
public static partial class RunScene
{
    public const string Name = MinigameScenes.RunPudgel;

    /// <summary>The top of the ground Pudgel runs on and the stones roll along.</summary>
    public const float GroundTop = -2.5f;

    /// <summary>Pudgel's place: at the left, standing on the ground.</summary>
    public static readonly Vector3 PetPlace = new(-5f, GroundTop + PetFeetBelowMiddle, 0f);

    /// <summary>How far below his middle his feet (the bottom of his body) are.</summary>
    private const float PetFeetBelowMiddle = 0.85f;

    public static void Build(World world)
    {
        ArcadeKit.Stage(world);
        var ground = BuildBackdrop(world);
        BuildGround(world);

        var controller = world.CreateObject(RunLevelManager.ObjectName).AddComponent<RunLevelManager>();
        controller.stoneObject = Stone;
        controller.groundScroll = ground;
        ArcadeKit.Sound(world, RunLevelManager.MusicObjectName, Music.Run, loop: true, music: true);
        ArcadeKit.Sound(world, RunPudgelPlayerController.JumpSoundObjectName, Sounds.Jump);
        ArcadeKit.Sound(world, Explosion.SoundObjectName, Sounds.SmallExplosion);

        var pet = BuildPet(world);
        BuildUi(world, controller, pet);
    }

    /// <summary>
    /// Four endless layers under one parent, back to front, each slower the farther away it is;
    /// returns the ground, which the game speeds up.
    /// </summary>
    private static ScrollBackground BuildBackdrop(World world)
    {
        var backdrop = world.CreateObject("Backdrop").transform;
        Layer(backdrop, "Sky", Backdrops.Sky, -0.3f, 0);
        Layer(backdrop, "FarHills", Backdrops.FarHills, -1f, 1);
        Layer(backdrop, "NearTrees", Backdrops.NearTrees, -2.5f, 2);
        return Layer(backdrop, "Ground", Backdrops.Ground, GroundStartSpeed, 3);
    }

    /// <summary>The ground's speed when play starts; the stones roll at least this fast, so none drifts backwards over it.</summary>
    public const float GroundStartSpeed = -6f;

    /// <summary>A layer standing on the bottom of the view (the ground's top edge on the ground line), at unit scale so its tiles meet.</summary>
    private static ScrollBackground Layer(Transform parent, string name, Sprite tile, float speed, int order)
    {
        var go = parent.World.CreateObject(name, parent);
        var height = tile.WorldSize.Y;
        var bottom = name == "Ground" ? GroundTop - height : -ArcadeKit.ViewHalfHeight;
        go.transform.Position = new Vector3(0f, bottom + height / 2f, 0f);
        ArcadeKit.Sprite(go, tile, "Background", order);
        var layer = go.AddComponent<ScrollBackground>();
        layer.scrollSpeed = speed;
        return layer;
    }

    /// <summary>What Pudgel stands on: a wide, still box on the "Solid" layer; only the picture of the ground moves.</summary>
    private static void BuildGround(World world)
    {
        var go = world.CreateObject("GroundCollider");
        go.Layer = world.Layers.NameToLayer(RunPudgelPlayerController.GroundLayer);
        go.transform.Position = new Vector3(0f, GroundTop - 1f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(40f, 2f);
    }

    private static RunPudgelPlayerController BuildPet(World world)
    {
        var go = world.CreateObject("PudgelPlayer");
        go.transform.Position = PetPlace;
        ArcadeKit.Sprite(go, MinigameSprites.PudgelRun[0], order: 1);
        var frames = go.AddComponent<FlipBook>();
        frames.frames = MinigameSprites.PudgelRun;
        frames.framesPerSecond = 10f;
        PetBody(go);
        var pet = go.AddComponent<RunPudgelPlayerController>();
        pet.jumpForce = 12f;
        pet.explosionEffect = Bowled;
        go.AddComponent<AirPose>().leap = MinigameSprites.PudgelRun[0];
        return pet;
    }

    /// <summary>His body from nose to tail under a strong pull down, feet on the bottom edge; stones meet it through their own triggers.</summary>
    private static void PetBody(GameObject go)
    {
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 3f;
        body.freezeRotation = true;
        var shape = go.AddComponent<BoxCollider2D>();
        shape.size = new Vector2(1.5f, 1.5f);
        shape.offset = new Vector2(0f, 0.75f - PetFeetBelowMiddle);
    }

    /// <summary>
    /// Where a stone gets Pudgel: a flash and smoke with the explosion sound, and Pudgel, hurt,
    /// thrown up and back to land on the ground behind.
    /// </summary>
    public static readonly Prefab Bowled = new("PudgelBowled", go =>
    {
        ArcadeKit.Sprite(go, MinigameSprites.PudgelSideHit, order: 1);
        PetBody(go);
        go.AddComponent<KnockBack>().effect = ArcadeKit.ExplosionEffect;
    });

    /// <summary>A stone: a round trigger on a kinematic body, so it keeps the speed it is given.</summary>
    public static readonly Prefab Stone = new("Stone", go =>
    {
        go.Tag = RunStone.EnemyTag;
        ArcadeKit.Sprite(go, MinigameSprites.Stone, order: 2);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var shape = go.AddComponent<CircleCollider2D>();
        shape.isTrigger = true;
        // A little inside the drawn edge, so a jump that just clears the stone's outline counts.
        shape.radius = 0.55f;
        go.AddComponent<RunStone>();
    });
}
