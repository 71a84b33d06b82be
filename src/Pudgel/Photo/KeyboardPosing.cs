using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;
using Pudgel.Settings;

namespace Pudgel.Photo;

/// <summary>
/// Poses Pudgel without a pointer: while the arrows (or the keys chosen for them) are held he moves
/// across the screen in the Move mode, at the depth he has, or turns in the Turn mode, the way a
/// drag would. Tab, not the arrows, moves between the photo screen's buttons here.
/// </summary>
public sealed class KeyboardPosing : Behaviour
{
    /// <summary>World units a second across the screen.</summary>
    public float moveSpeed = 1.5f;

    /// <summary>Degrees a second.</summary>
    public float turnSpeed = 90f;

    public PhotoPudgelControlls controls = null!;

    private KeyBindings _keys = new();

    protected override void Start() => _keys = PlayerSettings.KeysIn(World);

    protected override void OnEnable() => World.Ui.ArrowKeysNavigate = false;

    protected override void OnDisable() => World.Ui.ArrowKeysNavigate = true;

    protected override void Update()
    {
        if (!Posing) return;
        var h = Axis(GameAction.Left, GameAction.Right);
        var v = Axis(GameAction.Down, GameAction.Up);
        if (h == 0f && v == 0f) return;
        if (controls.dragAndDropPudgel is { enabled: true } drag) Move(drag, h, v);
        else if (controls.rotatePudgel is { enabled: true } turn) Turn(turn.transform, h, v);
    }

    // After this frame's presses have switched panels, so the next frame's arrows go where they should.
    protected override void LateUpdate() => World.Ui.ArrowKeysNavigate = !Posing;

    /// <summary>The main panel is up; the poses panel is a menu, where the arrows choose its buttons.</summary>
    private bool Posing => controls.mainPanel is not { } main || main.activeSelf;

    private void Move(DragAndDrop drag, float h, float v)
    {
        var step = new Vector3(h, v, 0f) * moveSpeed * Time.DeltaTime;
        var body = drag.GetComponent<Rigidbody>();
        if (body is not null) body.position += step;
        else drag.transform.Position += step;
    }

    // As a drag turns him: sideways about his own vertical axis, up and down about his own right axis.
    private void Turn(Transform model, float h, float v)
    {
        var degrees = turnSpeed * Time.DeltaTime;
        model.Rotate(-Vector3.UnitY, h * degrees, Space.Self);
        model.Rotate(Vector3.UnitX, -v * degrees, Space.Self);
    }

    private float Axis(GameAction negative, GameAction positive) => (_keys.Held(Input, positive) ? 1f : 0f) - (_keys.Held(Input, negative) ? 1f : 0f);
}
