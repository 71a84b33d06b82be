using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>Turns Pudgel with pointer drags on him: sideways movement about his own vertical axis, up and down about his own right axis.</summary>
public sealed class MouseRotateObject : Behaviour
{
    public float rotationSpeed = 2f;
    public bool setStartPosition = true;

    protected override void Start()
    {
        if (setStartPosition) SetStartRotation();
    }

    public void SetStartRotation() => transform.Rotation = Rotations.Euler(0f, 90f, -16f);

    protected override void OnPointerDrag()
    {
        var h = Input.GetAxis("Mouse X") * rotationSpeed;
        var v = Input.GetAxis("Mouse Y") * rotationSpeed;
        transform.Rotate(-Vector3.UnitY, h, Space.Self);
        transform.Rotate(Vector3.UnitX, -v, Space.Self);
    }
}
