using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames.Bone;

/// <summary>
/// Pudgel in the bone-catching game: walks along the ground while the game is played, by the left
/// and right arrows (the gamepad's D-pad and stick too) or towards a pointer or finger held down,
/// never past the edges of the view, and catches the bones that come down on him.
/// </summary>
public sealed class BoneCatcher : Behaviour
{
    /// <summary>His height: his feet on the ground.</summary>
    public const float Height = -1.97f;

    /// <summary>How far left or right of his middle he still catches a bone.</summary>
    public const float ReachHalfWidth = 1.1f;

    /// <summary>The band of heights, from his middle, where a bone lands on him.</summary>
    public const float CatchTop = 0.8f;
    public const float CatchBottom = -0.9f;

    /// <summary>The farthest from the middle he walks (the view is 17.8 units wide).</summary>
    public const float EdgeX = 7.7f;

    /// <summary>How close to the pointer he stops.</summary>
    public const float PointerDeadZone = 0.1f;

    public float walkSpeed = 10f;
    public CatchTheBoneController game = null!;
    public SpriteRenderer? look;

    protected override void Update()
    {
        if (!game.inGame || game.gameOver) return;
        var side = Steering();
        if (side == 0f) return;
        var position = transform.Position;
        position.X = Math.Clamp(position.X + side * walkSpeed * Time.DeltaTime, -EdgeX, EdgeX);
        transform.Position = position;
        if (look is not null) look.FlipX = side < 0f;
    }

    /// <summary>Whether a bone at <paramref name="bone"/> is over him, low enough to land on him.</summary>
    public bool Catches(Vector3 bone)
    {
        var me = transform.Position;
        var up = bone.Y - me.Y;
        return MathF.Abs(bone.X - me.X) <= ReachHalfWidth && up <= CatchTop && up >= CatchBottom;
    }

    /// <summary>The way to walk this frame: -1 left, +1 right, a part of that to stop right under the pointer, or 0.</summary>
    private float Steering()
    {
        var keys = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        if (keys != 0f || !Input.PointerHeld) return keys;
        var camera = Camera.Main(World);
        if (camera is null) return 0f;
        var gap = camera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f)).X - transform.Position.X;
        if (MathF.Abs(gap) < PointerDeadZone) return 0f;
        // The last step ends under the pointer rather than past it.
        var step = walkSpeed * Time.DeltaTime;
        return step <= 0f ? 0f : Math.Clamp(gap / step, -1f, 1f);
    }
}
