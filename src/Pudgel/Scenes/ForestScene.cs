using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Content;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames.Forest;

namespace Pudgel.Scenes;

/// <summary>
/// The forest game, in landscape: Pudgel stands at the left of a forest clearing with his bat,
/// intruders run in from the right, and a full-screen touch starts the game and swings the bat.
/// </summary>
public static partial class ForestScene
{
    public const string Name = "PudgelForest";

    /// <summary>Pudgel's place: on the ground at the left, level with the intruders.</summary>
    public static readonly Vector3 PetPlace = new(-6f, PudgelForestController.EnemyEntry.Y, 0f);

    public static void Build(World world)
    {
        ArcadeKit.Landscape(world);
        ArcadeKit.FlatCamera(world, Palette.Lighter(Palette.Sky, 0.3f));
        ArcadeKit.Backdrop(world);
        ArcadeKit.BackKey(world);

        var controller = world.CreateObject(EnemyPudgelController.ControllerObjectName).AddComponent<PudgelForestController>();
        controller.enemy = Enemy;
        controller.ambientSound = ArcadeKit.Sound(world, "AmbientSound", Sounds.ForestAmbience, loop: true);
        controller.dangerSound = ArcadeKit.Sound(world, "DangerSound", Sounds.Warning, loop: true, volume: 0.7f);
        ArcadeKit.Sound(world, EnemyPudgelController.BatSoundObjectName, Sounds.BatHit);
        ArcadeKit.Sound(world, Explosion.SoundObjectName, Sounds.SmallExplosion);

        var slider = BuildUi(world, controller);
        controller.player = BuildPet(world, controller, slider);
    }

    private static PlayerPudgelController BuildPet(World world, PudgelForestController controller, Engine.UI.Slider slider)
    {
        var go = world.CreateObject("PudgelPlayer");
        go.transform.Position = PetPlace;
        ArcadeKit.Sprite(go, MinigameSprites.PudgelSide, order: 1);
        var body = go.AddComponent<BoxCollider2D>();
        body.isTrigger = true;
        // His chest and face, not the tail: the intruder catches him when it reaches his nose.
        body.size = new Vector2(1.0f, 1.4f);
        body.offset = new Vector2(0.3f, 0f);
        var player = go.AddComponent<PlayerPudgelController>();
        player.explosionObject = ArcadeKit.ExplosionEffect;
        player.bat = BatSwing;
        player.sliderBat = slider;
        player.gameForestController = controller;
        return player;
    }
}
