using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Hit;

namespace Pudgel.Scenes;

/// <summary>
/// The hit game, in landscape: copies of Pudgel run across a meadow from either side, and the
/// player touches them; ten hearts at the top show the lives left.
/// </summary>
public static partial class HitScene
{
    public const string Name = MinigameScenes.HitPudgel;

    public static void Build(World world)
    {
        ArcadeKit.Stage(world);
        Meadow(world);

        var controller = world.CreateObject(HitLevelController.ObjectName).AddComponent<HitLevelController>();
        controller.pudgel = Copy;
        ArcadeKit.Sound(world, HitLevelController.MusicObjectName, Music.Hit, loop: true, music: true);
        ArcadeKit.Sound(world, DestroyOnTouch.DamageSoundObjectName, Sounds.Damage);
        ArcadeKit.Sound(world, Explosion.SoundObjectName, Sounds.SmallExplosion);
        BuildUi(world, controller);

        // The keyboard's and gamepad's way to play: a sight to steer and strike with.
        var sight = world.CreateObject("KeyboardSight");
        var aim = sight.AddComponent<KeyboardAim>();
        aim.levelController = controller;
        aim.sight = ArcadeKit.Sprite(sight, MinigameSprites.Sight, order: 5);
    }

    /// <summary>A running copy: tinted, marked and turned by its own behaviour when it first runs.</summary>
    public static readonly Prefab Copy = new("Pudgel", go =>
    {
        ArcadeKit.Sprite(go, MinigameSprites.RunningCopy[0], order: 1);
        var frames = go.AddComponent<FlipBook>();
        frames.frames = MinigameSprites.RunningCopy;
        frames.framesPerSecond = 8f;
        ArcadeKit.Runner(go, new Vector2(1.8f, 1.5f));
        var copy = go.AddComponent<DestroyOnTouch>();
        copy.explosionEffect = ArcadeKit.ExplosionEffect;
        var mark = go.World.CreateObject("KindMark", go.transform);
        mark.transform.LocalPosition = new Vector3(0f, 0.95f, 0f);
        copy.kindMark = ArcadeKit.Sprite(mark, MinigameSprites.BonusStar, order: 2);
        copy.kindMark.enabled = false;
        (copy.impostorMark, copy.redMark) = (MinigameSprites.Horns, MinigameSprites.BonusStar);
    });
}
