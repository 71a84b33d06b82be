using Pudgel.Engine.Physics3D;

namespace Pudgel.Engine.Tests.Physics3D;

/// <summary>Writes each physics and pointer step its object hears into a shared list, as "Name.Step(other)".</summary>
public sealed class PhysicsLog : Behaviour
{
    public List<string> Events { get; set; } = new();

    public List<Collision> Collisions { get; } = new();

    /// <summary>Run inside each contact callback, after it is logged.</summary>
    public Action<PhysicsLog>? OnContact { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Events.Add($"{gameObject.Name}.Trigger({other.gameObject.Tag})");
        OnContact?.Invoke(this);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"{gameObject.Name}.Collision({collision.gameObject.Tag})");
        Collisions.Add(collision);
        OnContact?.Invoke(this);
    }

    protected override void OnPointerDown() => Events.Add($"{gameObject.Name}.Down");

    protected override void OnPointerDrag() => Events.Add($"{gameObject.Name}.Drag");

    protected override void OnPointerUp() => Events.Add($"{gameObject.Name}.Up");
}
