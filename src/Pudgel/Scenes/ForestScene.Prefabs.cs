using System.Numerics;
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
        ArcadeKit.Sprite(go, ArcadeArt.Intruder, order: 2);
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.freezeRotation = true;
        var shape = go.AddComponent<BoxCollider2D>();
        shape.isTrigger = true;
        shape.size = new Vector2(1.5f, 1.4f);
        var enemy = go.AddComponent<EnemyPudgelController>();
        enemy.ouchSprite = ArcadeArt.IntruderOuch;
        enemy.explosionObject = ArcadeKit.ExplosionEffect;
        go.AddComponent<ExitScreenDestroy>();
    });

    /// <summary>One swing of the bat in front of the pet.</summary>
    public static readonly Prefab BatSwing = new("BatSwing", go =>
    {
        go.Tag = ForestTags.Bat;
        ArcadeKit.Sprite(go, ArcadeArt.BatSwing, "Foreground");
        var shape = go.AddComponent<BoxCollider2D>();
        shape.isTrigger = true;
        shape.size = new Vector2(1.6f, 1.8f);
        go.AddComponent<Bat>();
    });
}
