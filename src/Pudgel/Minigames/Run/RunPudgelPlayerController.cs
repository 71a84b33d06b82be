using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Run;

/// <summary>
/// Pudgel in the run game: a body under gravity that jumps from the ground, always from a standing
/// start so every jump is as high as the last, and ends the game when a stone reaches him.
/// </summary>
public sealed class RunPudgelPlayerController : Behaviour
{
    public const string JumpSoundObjectName = "JumpSound";
    public const string GroundLayer = "Solid";

    /// <summary>How far under his middle the ground ray starts, and how long it is.</summary>
    public const float GroundProbeDrop = 0.8f;
    public const float GroundProbeLength = 0.1f;

    public float jumpForce = 12f;
    public Prefab? explosionEffect;
    public Rigidbody2D? rb2d;
    public AudioSource? jumpAudio;
    public bool isGrounded;
    public RunLevelManager? levelManager;

    protected override void Start()
    {
        jumpAudio = Find(JumpSoundObjectName)?.GetComponent<AudioSource>();
        rb2d = GetComponent<Rigidbody2D>();
        levelManager = Find(RunLevelManager.ObjectName)?.GetComponent<RunLevelManager>();
    }

    protected override void FixedUpdate() => TestGround();

    /// <summary>
    /// The jump button, Space, the up arrow, Enter or a click on the field: only from the ground, and
    /// only while Pudgel is still there. The ground is tested again where the latest physics step
    /// left him: the test of the step itself ran before that step lifted him off, and a second
    /// press then would start a new, higher jump from the air.
    /// </summary>
    public void Jump()
    {
        if (rb2d is null || !gameObject || gameObject.IsDestroyed) return;
        TestGround();
        if (!isGrounded) return;
        jumpAudio?.Play();
        rb2d.velocity = Vector2.Zero;
        rb2d.AddForce(new Vector2(0f, jumpForce), ForceMode2D.Impulse);
        // Off the ground from this press on, until a step has brought him back down.
        isGrounded = false;
    }

    /// <summary>The ground test: a short ray straight down from just under his middle, against the ground layer only.</summary>
    private void TestGround()
    {
        if (rb2d is null) return;
        var origin = rb2d.position - new Vector2(0f, GroundProbeDrop);
        isGrounded = Physics2D.Raycast(origin, -Vector2.UnitY, GroundProbeLength, World.Layers.GetMask(GroundLayer));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.gameObject.CompareTag(RunStone.EnemyTag)) return;
        if (explosionEffect is not null) Instantiate(explosionEffect, transform.Position, transform.Rotation);
        levelManager?.CallGameOver();
        Destroy(gameObject);
    }
}
