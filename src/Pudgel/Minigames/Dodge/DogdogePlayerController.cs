using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Settings;

namespace Pudgel.Minigames.Dodge;

/// <summary>
/// Pudgel in the dodge game: walks left and right towards the pointer or by the arrow keys (or the keys the player chose),
/// picks up coins, and explodes at the first rock that touches him, which ends the game.
/// </summary>
public sealed class DogdogePlayerController : Behaviour
{
    /// <summary>How far the pointer must be from the pet before he walks to it.</summary>
    public const double DeadZone = 0.2;

    public DogdogeLevelController? levelManager;
    public Rigidbody? rb;
    public Animator? playerAnimationController;
    public float direction;
    public AudioSource? audioExplosion;
    public AudioSource? coinSound;
    public float moveSpeed = 20f;
    public Prefab? explosion;

    private static readonly Vector3 FacingRight = new(0f, 90f, 0f);
    private static readonly Vector3 FacingLeft = new(0f, -90f, 0f);

    private KeyBindings _keys = new();

    protected override void Start()
    {
        levelManager = Find(DodgeNames.LevelManager)?.GetComponent<DogdogeLevelController>();
        rb = GetComponent<Rigidbody>();
        playerAnimationController = GetComponent<Animator>();
        audioExplosion = Find(DodgeNames.BigExplosionAudio)?.GetComponent<AudioSource>();
        coinSound = Find(DodgeNames.CoinAudio)?.GetComponent<AudioSource>();
        _keys = PlayerSettings.KeysIn(World);
    }

    protected override void Update()
    {
        if (!Input.PointerHeld)
        {
            direction = 0f;
            return;
        }
        // Over empty sky the ray meets nothing, and the pet keeps going the way he was.
        var camera = Camera.Main(World);
        if (camera is not null && rb is not null && Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit))
            direction = hit.point.X - rb.position.X;
    }

    protected override void FixedUpdate()
    {
        var right = _keys.Held(Input, GameAction.Right);
        var left = _keys.Held(Input, GameAction.Left);
        // A later move wins, so both keys together walk left.
        if (right) Move(1f);
        if (left) Move(-1f);
        if (direction > DeadZone) Move(1f);
        if (direction < -DeadZone) Move(-1f);
        if (direction > -DeadZone && direction < DeadZone && !right && !left)
        {
            if (rb is not null) rb.velocity = Vector3.Zero;
            playerAnimationController?.SetBool(DodgeNames.IsWalking, false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(DodgeNames.CoinsTag)) return;
        var state = GameManager.gameManager!;
        state.score++;
        state.coins++;
        Prefs.SetInt(SaveKeys.Coins, state.coins);
        coinSound?.Play();
        Destroy(other.gameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.gameObject.CompareTag(DodgeNames.EnemyTag)) return;
        if (explosion is not null) Instantiate(explosion, transform.Position, transform.Rotation);
        audioExplosion?.Play();
        Destroy(collision.gameObject);
        levelManager?.GameOver();
        gameObject.SetActive(false);
    }

    /// <summary>Walks one way (+1 right, -1 left): the whole velocity is replaced, and he turns to face it.</summary>
    private void Move(float side)
    {
        if (rb is not null) rb.velocity = new Vector3(side * moveSpeed * Time.FixedDeltaTime, 0f, 0f);
        playerAnimationController?.SetBool(DodgeNames.IsWalking, true);
        transform.EulerAngles = side > 0f ? FacingRight : FacingLeft;
    }
}
