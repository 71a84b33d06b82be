using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Photo;

/// <summary>
/// Moves Pudgel with the pointer: pressed, he follows it across the screen at the depth he had,
/// turned to face the main camera, upright.
/// </summary>
public sealed class DragAndDrop : Behaviour
{
    public bool dragging;
    public float distance;
    public Rigidbody? rb;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    protected override void OnPointerDown()
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        distance = Vector3.Distance(transform.Position, camera.transform.Position);
        dragging = true;
    }

    protected override void OnPointerUp() => dragging = false;

    // A release while switched off never arrives here; the next press starts afresh.
    protected override void OnDisable() => dragging = false;

    protected override void Update()
    {
        if (!dragging) return;
        var camera = Camera.Main(World);
        if (camera is null) return;
        var point = camera.ScreenPointToRay(Input.PointerPosition).GetPoint(distance);
        var current = rb is not null ? rb.position : transform.Position;
        var moved = new Vector3(point.X, point.Y, current.Z);
        if (rb is not null) rb.position = moved;
        else transform.Position = moved;
        transform.LookAt(camera.transform.Position, Vector3.UnitY);
    }
}
