using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Forest;

namespace Pudgel.Scenes;

/// <summary>
/// The forest game, in landscape: Pudgel stands at the left of a forest clearing with his bat,
/// intruders run in from the right, and a full-screen touch starts the game and swings the bat.
/// </summary>
public static partial class ForestScene
{
    public const string Name = MinigameScenes.PudgelForest;

    /// <summary>Pudgel's place: on the ground at the left, level with the intruders.</summary>
    public static readonly Vector3 PetPlace = new(-6f, PudgelForestController.EnemyEntry.Y, 0f);

    public static void Build(World world)
    {
        ArcadeKit.Stage(world);
        ArcadeKit.Backdrop(world);

        var controller = world.CreateObject(EnemyPudgelController.ControllerObjectName).AddComponent<PudgelForestController>();
        controller.enemy = Enemy;
        controller.ambientSound = ArcadeKit.Sound(world, "AmbientSound", Sounds.ForestAmbience, loop: true);
        controller.dangerSound = ArcadeKit.Sound(world, "DangerSound", Sounds.Warning, loop: true, volume: 0.7f);
        ArcadeKit.Sound(world, EnemyPudgelController.BatSoundObjectName, Sounds.BatHit);
        ArcadeKit.Sound(world, Explosion.SoundObjectName, Sounds.SmallExplosion);

        WarningSign(world, controller.dangerSound);
        var slider = BuildUi(world, controller);
        controller.player = BuildPet(world, controller, slider);
    }

    /// <summary>A warning sign at the right edge, up while the warning sounds: an intruder is on its way.</summary>
    private static void WarningSign(World world, AudioSource dangerSound)
    {
        var sign = world.CreateObject("WarningSign");
        sign.transform.Position = new Vector3(7.4f, 0.2f, 0f);
        ArcadeKit.Sprite(sign, MinigameSprites.Warning, "Foreground");
        sign.AddComponent<PulsingPrompt>().amount = 0.12f;
        var watch = world.CreateObject("WarningWatch").AddComponent<ShowWhilePlaying>();
        watch.sound = dangerSound;
        watch.sign = sign;
        sign.SetActive(false);
    }

    private static PlayerPudgelController BuildPet(World world, PudgelForestController controller, Engine.UI.Slider slider)
    {
        var go = world.CreateObject("PudgelPlayer");
        go.transform.Position = PetPlace;
        ArcadeKit.Sprite(go, MinigameSprites.PudgelSide, order: 1);
        // His chest and face, not the tail: the intruder catches him when it reaches his nose.
        ArcadeKit.Trigger(go, new Vector2(1.0f, 1.4f), new Vector2(0.3f, 0f));
        var player = go.AddComponent<PlayerPudgelController>();
        player.explosionObject = ArcadeKit.ExplosionEffect;
        player.bat = BatSwing;
        player.sliderBat = slider;
        player.gameForestController = controller;
        return player;
    }
}
