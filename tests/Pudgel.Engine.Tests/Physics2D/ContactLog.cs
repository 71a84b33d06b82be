using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Physics2D;

/// <summary>Writes "Owner.Step(OtherTag)" for each 2D contact callback, and can act on an enter.</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Events { get; set; } = new();

    public Action<ContactLog, Collider2D>? OnEnter { get; set; }

    public Collision2D? LastCollision { get; private set; }

    /// <summary>Also write FixedUpdate and Update, to see where in the frame the callbacks come.</summary>
    public bool LogSteps { get; set; }

    protected override void FixedUpdate()
    {
        if (LogSteps) Events.Add($"{gameObject.Name}.FixedUpdate");
    }

    protected override void Update()
    {
        if (LogSteps) Events.Add($"{gameObject.Name}.Update");
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Events.Add($"{gameObject.Name}.TriggerEnter({other.tag})");
        OnEnter?.Invoke(this, other);
    }

    protected override void OnTriggerExit2D(Collider2D other) => Events.Add($"{gameObject.Name}.TriggerExit({other.tag})");

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        LastCollision = collision;
        Events.Add($"{gameObject.Name}.CollisionEnter({collision.gameObject.Tag})");
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Events.Add($"{gameObject.Name}.CollisionExit({collision.gameObject.Tag})");
}
