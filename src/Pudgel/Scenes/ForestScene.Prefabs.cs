using System.Numerics;
using Pudgel.Content.Audio;
using Pudgel.Content.Sprites;
using Pudgel.Engine;
using Pudgel.Minigames.Forest;
using Pudgel.Minigames.Hit;

namespace Pudgel.Scenes;

public static partial class ForestScene
{
    /// <summary>The intruder: a steady runner with a trigger, removed once it has run off the screen.</summary>
    public static readonly Prefab Enemy = new("Enemy", go =>
    {
        go.Tag = ForestTags.Enemy;
        ArcadeKit.Sprite(go, MinigameSprites.Intruder, order: 2);
        ArcadeKit.Runner(go, new Vector2(1.4f, 1.4f));
        var enemy = go.AddComponent<EnemyPudgelController>();
        enemy.ouchSprite = MinigameSprites.IntruderOuch;
        enemy.explosionObject = ArcadeKit.ExplosionEffect;
        go.AddComponent<ExitScreenDestroy>();
    });

    /// <summary>One swing of the bat in front of the pet.</summary>
    public static readonly Prefab BatSwing = new("BatSwing", go =>
    {
        go.Tag = ForestTags.Bat;
        ArcadeKit.Sprite(go, MinigameSprites.BatSwing, "Foreground");
        // Reaches out in front of the swing, so even the fastest intruder meets it before the pet.
        ArcadeKit.Trigger(go, new Vector2(2.0f, 1.8f), new Vector2(0.5f, 0f));
        var swish = go.AddComponent<AudioSource>();
        swish.Clip = Sounds.BatSwing;
        swish.PlayOnAwake = true;
        go.AddComponent<Bat>();
    });
}
