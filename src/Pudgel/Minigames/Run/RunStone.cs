using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Run;

/// <summary>
/// A stone rolling left at a steady speed of 6 to 20 units a second. Only one is on the field at
/// a time: a stone that finds another already rolling vanishes at once.
/// </summary>
public sealed class RunStone : Behaviour
{
    public const string EnemyTag = "Enemy";

    /// <summary>Past this x a stone has left the view on the left and goes.</summary>
    public const float LeftEnd = -13f;

    public Rigidbody2D? rB2D;
    public RunStone[] getCount = Array.Empty<RunStone>();

    protected override void Start()
    {
        rB2D = GetComponent<Rigidbody2D>();
        getCount = World.FindObjectsOfType<RunStone>().Where(stone => !stone.gameObject.IsDestroyed).ToArray();
        if (getCount.Length >= 2)
        {
            Destroy(gameObject);
            return;
        }
        var speed = Random.Range(-20, -6);
        if (rB2D is null) return;
        rB2D.velocity = new Vector2(speed, 0f);
        // Turns as it goes, as if it rolled along the ground (counter-clockwise when going left).
        if (GetComponent<CircleCollider2D>() is { radius: > 0f } shape) rB2D.angularVelocity = -speed / shape.radius * (180f / MathF.PI);
    }

    protected override void Update()
    {
        if (rB2D is not null && rB2D.position.X < LeftEnd) Destroy(gameObject);
    }
}
