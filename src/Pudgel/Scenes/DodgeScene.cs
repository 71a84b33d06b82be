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

        var levelObject = world.CreateObject(DodgeNames.LevelManager);
        // The lanes are wide, so the game plays in landscape only, as the other minigames do.
        levelObject.AddComponent<GoToScene>();
        levelObject.AddComponent<ScreenRotation>().landscape = true;
        levelObject.AddComponent<BackToScene>().sceneToGo = DodgeNames.MinigameScreen;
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
        var music = Sound(world, DodgeNames.MusicLevel, null, 0.8f);
        music.Loop = true;
        music.IsMusic = true;
        Sound(world, DodgeNames.CoinAudio, Sounds.Coin, 0.9f);
        Sound(world, DodgeNames.BigExplosionAudio, Sounds.BigExplosion, 1f);
        Sound(world, DodgeNames.SmallExplosionAudio, Sounds.SmallExplosion, 0.7f);
    }

    private static AudioSource Sound(World world, string name, AudioClip? clip, float volume)
    {
        var source = world.CreateObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        return source;
    }
}
