using Pudgel.Content.Audio;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Minigames.Dodge;

namespace Pudgel.Scenes;

/// <summary>
/// The dodge game: a dirt path through a meadow under a rocky hillside, eight lanes wide, where
/// Pudgel walks left and right picking up coins while rocks come down. Landscape; the back key
/// returns to the minigame screen.
/// </summary>
public static partial class DodgeScene
{
    public static void Build(World world)
    {
        BuildStage(world);
        BuildSounds(world);

        // The lanes are wide, so the game plays in landscape only, as the other minigames do.
        ArcadeKit.Landscape(world);
        ArcadeKit.BackKey(world);
        var levelObject = world.CreateObject(DodgeNames.LevelManager);
        var level = levelObject.AddComponent<DogdogeLevelController>();
        level.coinObject = CoinTemplate;
        level.instanceSignal = WarningTemplate;
        level.enemysObjects = new[] { RockTemplate };
        level.musicArray = new[] { Music.Dodge, Music.DodgeAlt };

        BuildPet(world);
        BuildPanels(world, level);
    }

    private static void BuildSounds(World world)
    {
        ArcadeKit.Sound(world, DodgeNames.MusicLevel, null, loop: true, music: true, volume: 0.8f);
        ArcadeKit.Sound(world, DodgeNames.CoinAudio, Sounds.Coin, volume: 0.9f);
        ArcadeKit.Sound(world, DodgeNames.BigExplosionAudio, Sounds.BigExplosion);
        ArcadeKit.Sound(world, DodgeNames.SmallExplosionAudio, Sounds.SmallExplosion, volume: 0.7f);
    }
}
