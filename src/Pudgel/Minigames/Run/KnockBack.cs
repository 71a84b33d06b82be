using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Run;

/// <summary>
/// Pudgel bowled over by a stone: when it first runs it leaves an effect where the stone struck
/// and throws its object's body up and back.
/// </summary>
public sealed class KnockBack : Behaviour
{
    public Vector2 push = new(-2.5f, 7f);
    public Prefab? effect;

    protected override void Start()
    {
        if (effect is not null) Instantiate(effect, transform.Position + new Vector3(0.6f, 0f, 0f), Quaternion.Identity);
        if (GetComponent<Rigidbody2D>() is { } body) body.velocity = push;
    }
}
