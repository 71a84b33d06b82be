using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Hit;

/// <summary>
/// A running copy of Pudgel: picks its kind (dark impostor, red or white) and its side, runs
/// across, and is hit by a press on it; a white copy that gets away costs a life. Impostors wear
/// horns and red copies a star, so the kinds differ in shape as well as in tint.
/// </summary>
public sealed class DestroyOnTouch : Behaviour
{
    public const string DamageSoundObjectName = "DamageSound";

    /// <summary>Copies enter and escape this far from the middle.</summary>
    public const float EdgeX = 12f;

    /// <summary>Copies run anywhere in this band around the middle.</summary>
    public const float LaneHalfHeight = 2.5f;

    public const int Impostor = 0;
    public const int Red = 1;

    public Prefab? explosionEffect;
    public SpriteRenderer spriteRendererPudgel = null!;
    public Rigidbody2D rb2d = null!;
    public float limtDiretion;
    public bool rigthDirection;
    public int pudgelType;
    public HitLevelController levelController = null!;
    public AudioSource? damageSound;

    /// <summary>The picture over the copy's head that tells its kind by shape: none on a white copy.</summary>
    public SpriteRenderer? kindMark;
    public Sprite? impostorMark;
    public Sprite? redMark;

    /// <summary>Impostors are black, red copies red, the rest white.</summary>
    public static Color TintOf(int pudgelType) => pudgelType switch
    {
        Impostor => new Color(0f, 0f, 0f, 1f),
        Red => new Color(1f, 0f, 0f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };

    /// <summary>Only white copies cost a life when they get away.</summary>
    public static bool IsWhite(int pudgelType) => pudgelType > Red;

    protected override void Start()
    {
        spriteRendererPudgel = GetComponent<SpriteRenderer>()!;
        pudgelType = Random.Range(0, 4);
        spriteRendererPudgel.Color = TintOf(pudgelType);
        if (kindMark is not null)
        {
            kindMark.Sprite = pudgelType switch { Impostor => impostorMark, Red => redMark, _ => null };
            kindMark.enabled = kindMark.Sprite is not null;
        }
        damageSound = Find(DamageSoundObjectName)?.GetComponent<AudioSource>();
        levelController = Find(HitLevelController.ObjectName)!.GetComponent<HitLevelController>()!;
        rb2d = GetComponent<Rigidbody2D>()!;

        rigthDirection = Random.Range(0f, 1f) > 0.5f;
        Log.Info(rigthDirection.ToString());
        spriteRendererPudgel.FlipX = rigthDirection;
        var y = Random.Range(-LaneHalfHeight, LaneHalfHeight);
        if (rigthDirection)
        {
            transform.Position = new Vector3(EdgeX, y, 0f);
            rb2d.velocity = new Vector2(Random.Range(-20, -2), 0f);
            limtDiretion = -EdgeX;
        }
        else
        {
            transform.Position = new Vector3(-EdgeX, y, 0f);
            rb2d.velocity = new Vector2(Random.Range(1, 19), 0f);
            limtDiretion = EdgeX;
        }
    }

    protected override void Update()
    {
        if (limtDiretion == 0f) return;
        var x = transform.Position.X;
        if ((rigthDirection && x < limtDiretion) || (!rigthDirection && x > limtDiretion))
        {
            TypePudgelOutside();
            Destroy(gameObject);
            return;
        }
        if (!Input.PointerDown) return;
        Log.Info("Clicked");
        var camera = Camera.Main(World);
        if (camera is null) return;
        var point = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f));
        var hit = Physics2D.OverlapPoint(new Vector2(point.X, point.Y));
        if (hit is null) return;
        Log.Info(hit.gameObject.Name);
        if (ReferenceEquals(hit.gameObject, gameObject)) TouchExplosion();
    }

    public void TypePudgelOutside()
    {
        if (!IsWhite(pudgelType)) return;
        damageSound?.Play();
        levelController.UpdateLifes(-1);
    }

    public void TouchExplosion()
    {
        if (explosionEffect is not null) Instantiate(explosionEffect, transform.Position, transform.Rotation);
        switch (pudgelType)
        {
            case Impostor:
                levelController.UpdateScore(-300);
                levelController.UpdateLifes(-1);
                damageSound?.Play();
                break;
            case Red:
                levelController.StartWinCoins();
                levelController.UpdateScore(500);
                break;
            default:
                levelController.StartWinCoins();
                levelController.UpdateScore(100);
                break;
        }
        Destroy(gameObject);
    }
}
