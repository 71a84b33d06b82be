using Pudgel.Engine;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Minigames.Dodge;

/// <summary>A falling rock: once it lands on anything it lies there a second or two, then bursts.</summary>
public sealed class DogdodgeRockController : Behaviour
{
    public bool collisionOn;
    public Prefab? explosion;
    public AudioSource? audioExplosion;

    protected override void Start() => audioExplosion = Find(DodgeNames.SmallExplosionAudio)?.GetComponent<AudioSource>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collisionOn) return;
        collisionOn = true;
        Invoke(nameof(InstanceExplosion), Random.Range(1, 2));
    }

    public void InstanceExplosion()
    {
        if (explosion is not null) Instantiate(explosion, transform.Position, transform.Rotation);
        audioExplosion?.Play();
        Destroy(gameObject);
    }
}
