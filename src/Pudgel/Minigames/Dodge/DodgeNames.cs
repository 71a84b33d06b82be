namespace Pudgel.Minigames.Dodge;

/// <summary>The names the dodge game's behaviours look up in their scene, and the tags they test.</summary>
public static class DodgeNames
{
    public const string Scene = MinigameScenes.Dogdoge;

    public const string LevelManager = "LevelManager";
    public const string MusicLevel = "MusicLevel";
    public const string BigExplosionAudio = "BigExplosionAudio";
    public const string CoinAudio = "CoinAudio";
    public const string SmallExplosionAudio = "SmallExplosionAudio";

    public const string CoinsTag = "Coins";
    public const string EnemyTag = "Enemy";

    public const string IsWalking = "isWalking";
}
