using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Forest;

/// <summary>
/// An intruder: runs in from the right at a steady speed; a bat swing stops it with an "ouch",
/// scores, pays and starts the next round, and a second later it bursts.
/// </summary>
public sealed class EnemyPudgelController : Behaviour
{
    public const string BatSoundObjectName = "BatSound";
    public const string ControllerObjectName = "GameForestController";

    /// <summary>Slowest and fastest run, in units a second to the left (both ends possible).</summary>
    public const int SlowestSpeed = -6;
    public const int FastestSpeed = -25;

    public Sprite ouchSprite = null!;
    public Prefab explosionObject = null!;
    public Rigidbody2D rb2d = null!;
    public SpriteRenderer spRenderer = null!;
    public AudioSource? batSound;
    public PudgelForestController gameForestController = null!;

    protected override void Start()
    {
        rb2d = GetComponent<Rigidbody2D>()!;
        spRenderer = GetComponent<SpriteRenderer>()!;
        batSound = Find(BatSoundObjectName)?.GetComponent<AudioSource>();
        gameForestController = Find(ControllerObjectName)!.GetComponent<PudgelForestController>()!;
        rb2d.velocity = new Vector2(Random.Range(FastestSpeed, SlowestSpeed), 0f);
    }

    /// <summary>Starts the next round at once; scene content may bind to it.</summary>
    public void SpawEnemy() => gameForestController.AmbientMomento();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(ForestTags.Bat)) return;
        spRenderer.Sprite = ouchSprite;
        rb2d.velocity = Vector2.Zero;
        batSound?.Play();
        gameForestController.SpawEnemy();
        gameForestController.AddPoints();
        Invoke(nameof(Explosion), 1f);
    }

    public void Explosion()
    {
        Instantiate(explosionObject, transform.Position, transform.Rotation);
        Destroy(gameObject);
    }
}
