using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>An effect made during play: plays the scene's shared explosion sound once when it first runs.</summary>
public sealed class Explosion : Behaviour
{
    public const string SoundObjectName = "ExplosionSound";

    public AudioSource? explosionSound;

    protected override void Start()
    {
        explosionSound = Find(SoundObjectName)?.GetComponent<AudioSource>();
        if (explosionSound) explosionSound!.Play();
    }
}
