using System.Numerics;
using Pudgel.Content;
using Pudgel.Content.Models;
using Pudgel.Content.Sprites;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Minigames;
using Pudgel.Minigames.Dodge;

namespace Pudgel.Scenes;

public static partial class DodgeScene
{
    /// <summary>Seconds a coin waits to be picked up before it goes.</summary>
    private const float CoinLifetime = 6f;

    /// <summary>A marker stays until its rock has landed: the second before the drop and the fall from the top.</summary>
    private const float WarningLifetime = 2.3f;

    /// <summary>A spinning coin on the path, tagged for the pet to pick up.</summary>
    public static readonly Prefab CoinTemplate = new("Coin", go =>
    {
        go.Tag = DodgeNames.CoinsTag;
        DodgeModels.Coin().BuildInto(go);
        var trigger = go.AddComponent<SphereCollider>();
        (trigger.radius, trigger.isTrigger) = (0.35f, true);
        var spin = go.AddComponent<SelftRotationObject>();
        (spin.speedRotationX, spin.speedRotationY, spin.speedRotationZ) = (0f, 2.5f, 0f);
        go.AddComponent<DestroyAfter>().seconds = CoinLifetime;
    });

    /// <summary>The warning disc on the lane where the next rock will land.</summary>
    public static readonly Prefab WarningTemplate = new("WarningMarker", go =>
    {
        DodgeModels.WarningMarker().BuildInto(go);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        go.AddComponent<DestroyAfter>().seconds = WarningLifetime;
    });

    /// <summary>A falling rock: a heavy ball under gravity that bursts a second or two after landing.</summary>
    public static readonly Prefab RockTemplate = new("Rock", go =>
    {
        go.Tag = DodgeNames.EnemyTag;
        DodgeModels.Rock().BuildInto(go);
        // A shade darker than the stones about, so it stands out against the sky.
        go.GetComponent<MeshRenderer>()!.Color = Palette.StoneShade;
        go.AddComponent<SphereCollider>().radius = 0.5f;
        go.AddComponent<Rigidbody>().mass = 5f;
        go.AddComponent<DogdodgeRockController>().explosion = RockExplosionTemplate;
    });

    /// <summary>The puff of a rock bursting where it lay.</summary>
    public static readonly Prefab RockExplosionTemplate = new("RockExplosion", go => Burst(go, new Vector3(0f, 0.25f, -0.6f), 0.9f));

    /// <summary>The big blast where a rock caught Pudgel.</summary>
    public static readonly Prefab PetExplosionTemplate = new("PudgelExplosion", go => Burst(go, new Vector3(0f, 0.8f, -0.7f), 1.5f));

    private const float BurstFramesPerSecond = 14f;

    /// <summary>
    /// The explosion's frames, played once just in front of where it happened and facing the camera
    /// however the thing that burst was turned.
    /// </summary>
    private static void Burst(GameObject go, Vector3 offset, float size)
    {
        var burst = go.World.CreateObject("Burst", go.transform);
        (burst.transform.Position, burst.transform.Rotation) = (go.transform.Position + offset, Quaternion.Identity);
        burst.transform.LocalScale = new Vector3(size, size, 1f);
        ArcadeKit.Sprite(burst, MinigameSprites.Explosion[0]);
        var frames = burst.AddComponent<FlipBook>();
        (frames.frames, frames.framesPerSecond, frames.loop) = (MinigameSprites.Explosion, BurstFramesPerSecond, false);
        go.AddComponent<DestroyAfter>().seconds = MinigameSprites.Explosion.Count / BurstFramesPerSecond;
    }
}
