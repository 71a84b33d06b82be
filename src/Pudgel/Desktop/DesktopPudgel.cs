using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Pet;

namespace Pudgel.Desktop;

/// <summary>
/// Pudgel on the desktop: he walks left and right along the bottom of the work area at his room
/// walking speed (his window moves with him), stops for 3 to 6 seconds at the end of each walk,
/// turns round at the edges of the monitor and walks on, and stands still while he sleeps or lies dead. A press
/// on him and a drag carry him; dropped, he falls back onto the bottom edge. A click on him (or
/// Enter while his window has the keyboard) opens the game on the pet screen. His animator gets
/// the same parameters as in the room.
/// </summary>
public sealed class DesktopPudgel : Behaviour
{
    public GameManager gameManager = null!;
    public Animator animatorPudgel = null!;

    /// <summary>His walking speed in desktop pixels a second.</summary>
    public float walkSpeed = 125f;

    /// <summary>His speed as his animator knows it: the room's walking speed, so the walk clip plays the same.</summary>
    public float animatorSpeed = 1.3f;

    /// <summary>How far the pointer may move during a press for it still to count as a click, in pixels.</summary>
    public const float ClickSlop = 6f;

    /// <summary>How fast a dropped Pudgel falls, in pixels a second per second.</summary>
    public const float Gravity = 2600f;

    /// <summary>The shortest and longest walk, in widths of his window.</summary>
    public const float ShortestWalk = 1f;
    public const float LongestWalk = 5f;

    /// <summary>Degrees a second he turns at, as his navigation agent does in the room.</summary>
    public const float TurnSpeed = 300f;

    /// <summary>Fewest frames a second while anything moves, and while he stands still or sleeps.</summary>
    public const int MovingFramesPerSecond = 30;
    public const int StillFramesPerSecond = 5;

    private static readonly Quaternion FacingRight = Rotations.Euler(0f, 90f, 0f);
    private static readonly Quaternion FacingLeft = Rotations.Euler(0f, -90f, 0f);
    private static readonly Quaternion FacingViewer = Rotations.Euler(0f, 180f, 0f);

    /// <summary>Where his window's left edge is on the desktop, and how high above the bottom edge he is.</summary>
    private float _left;
    private float _lift;
    private float _fallSpeed;
    private int _way = 1;
    private float _remaining;
    private (int X, int Y) _grab;
    private (int X, int Y) _pressedAt;
    private bool _pressed;

    /// <summary>True while he walks (or turns to walk).</summary>
    public bool IsWalking { get; private set; }

    /// <summary>True while the player carries him.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The left edge of his window on the desktop.</summary>
    public float Left => _left;

    /// <summary>How high above the bottom edge he is (while carried or falling).</summary>
    public float Lift => _lift;

    /// <summary>Which way he walks: 1 to the right, -1 to the left.</summary>
    public int Way => _way;

    /// <summary>Raised when a click (or Enter) asks for the game.</summary>
    public event Action? Opened;

    private CompanionWindow Companion => Screen.Companion;

    protected override void Start()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
        var area = Companion.WorkArea;
        _left = Random.Range(area.X, LeftmostEnd());
        transform.Rotation = FacingViewer;
        WalkOn();
        Place();
    }

    protected override void Update()
    {
        var dead = gameManager.isDeath >= 1;
        var asleep = !dead && gameManager.isSleeping >= 1;
        animatorPudgel.SetInteger(PudgelAnimatorController.IsDeath, gameManager.isDeath);
        if (!dead) animatorPudgel.SetInteger(PudgelAnimatorController.IsSleeping, gameManager.isSleeping);
        if (Input.GetKeyDown(Key.Enter)) Open();

        var turning = false;
        if (IsHeld) FollowPointer();
        else if (_lift > 0f) Fall();
        else if (!dead && !asleep) turning = Walk();
        var walking = IsWalking && !IsHeld && _lift <= 0f && !dead && !asleep;
        animatorPudgel.SetFloat(PudgelAnimatorController.MoveForward, walking ? animatorSpeed : 0f);
        animatorPudgel.SetFloat(PudgelAnimatorController.Rotation, 0f);
        Place();
        Companion.FramesPerSecond = walking || turning || IsHeld || _lift > 0f ? MovingFramesPerSecond : StillFramesPerSecond;
    }

    protected override void OnPointerDown()
    {
        _pressed = true;
        _pressedAt = Companion.PointerOnDesktop;
        _grab = (_pressedAt.X - Companion.Position.X, _pressedAt.Y - Companion.Position.Y);
    }

    protected override void OnPointerDrag()
    {
        if (!_pressed || IsHeld) return;
        var now = Companion.PointerOnDesktop;
        if (Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(_pressedAt.X, _pressedAt.Y)) > ClickSlop) IsHeld = true;
    }

    protected override void OnPointerUp()
    {
        if (!_pressed) return;
        _pressed = false;
        if (!IsHeld)
        {
            Open();
            return;
        }
        IsHeld = false;
        _fallSpeed = 0f;
    }

    /// <summary>Opens the game on the pet screen.</summary>
    public void Open() => Opened?.Invoke();

    /// <summary>Sets off the way he faces or the other, for a stretch of the screen drawn at random; also run by name after a pause.</summary>
    private void WalkOn()
    {
        _way = Random.Range(0, 1) == 0 ? -1 : 1;
        _remaining = Random.Range(ShortestWalk, LongestWalk) * Companion.Size.Width;
        IsWalking = true;
    }

    /// <summary>One frame of walking; true while he still turns to face his way. At an edge of the monitor he turns round and walks on.</summary>
    private bool Walk()
    {
        if (!IsWalking) return Face(FacingViewer);
        var area = Companion.WorkArea;
        if (_way < 0 && _left <= area.X || _way > 0 && _left >= LeftmostEnd()) _way = -_way;
        var facing = _way > 0 ? FacingRight : FacingLeft;
        if (Face(facing) && Rotations.Angle(transform.Rotation, facing) > 45f) return true;
        var step = MathF.Min(walkSpeed * Time.DeltaTime, _remaining);
        _left = Math.Clamp(_left + _way * step, area.X, LeftmostEnd());
        _remaining -= step;
        if (_remaining <= 0f)
        {
            IsWalking = false;
            Invoke(nameof(WalkOn), Random.Range(PudgelPetMovement.ShortestPause, PudgelPetMovement.LongestPause));
        }
        return false;
    }

    /// <summary>Turns towards <paramref name="facing"/>; true while still turning.</summary>
    private bool Face(Quaternion facing)
    {
        if (Rotations.Angle(transform.Rotation, facing) < 0.5f)
        {
            transform.Rotation = facing;
            return false;
        }
        transform.Rotation = Rotations.RotateTowards(transform.Rotation, facing, TurnSpeed * Time.DeltaTime);
        return true;
    }

    private void FollowPointer()
    {
        var pointer = Companion.PointerOnDesktop;
        var area = Companion.WorkArea;
        _left = Math.Clamp(pointer.X - _grab.X, area.X, LeftmostEnd());
        var top = pointer.Y - _grab.Y;
        _lift = Math.Clamp(area.Bottom - Companion.Size.Height - top, 0f, area.Height - Companion.Size.Height);
    }

    private void Fall()
    {
        _fallSpeed += Gravity * Time.DeltaTime;
        _lift = MathF.Max(0f, _lift - _fallSpeed * Time.DeltaTime);
        if (_lift <= 0f) _fallSpeed = 0f;
    }

    /// <summary>Moves his window to where he is: on the bottom edge of the work area, or above it.</summary>
    private void Place()
    {
        var area = Companion.WorkArea;
        Companion.Position = ((int)MathF.Round(_left), area.Bottom - Companion.Size.Height - (int)MathF.Round(_lift));
    }

    /// <summary>The furthest right his window's left edge goes, keeping the window on the monitor.</summary>
    private float LeftmostEnd() => MathF.Max(Companion.WorkArea.X, Companion.WorkArea.Right - Companion.Size.Width);
}
