using System.Numerics;
using System.Text;

namespace Pudgel.Engine;

/// <summary>
/// Pointer, keys and typed text as this frame sees them. The host (or a test) records what
/// happened since the last frame; <see cref="BeginFrame"/> turns that into this frame's view.
/// Screen positions are in virtual-screen pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer movement axes are the movement in virtual pixels times this factor.</summary>
    public const float AxisPerPixel = 0.1f;

    private readonly HashSet<Key> _heldRaw = new();
    private readonly HashSet<Key> _pressedRaw = new();
    private readonly HashSet<Key> _releasedRaw = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly StringBuilder _typedRaw = new();
    private bool _pointerHeldRaw;
    private bool _pointerPressedRaw;
    private bool _pointerReleasedRaw;
    private Vector2 _pointerRaw;
    private Vector2 _lastFramePointer;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is held down (mouse button or touch).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Text typed since the last frame, for input fields.</summary>
    public string TypedText { get; private set; } = "";

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    public bool GetKeyUp(Key key) => _up.Contains(key);

    /// <summary>"Mouse X" and "Mouse Y": this frame's pointer movement, scaled by <see cref="AxisPerPixel"/>.</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * AxisPerPixel,
        "Mouse Y" => PointerDelta.Y * AxisPerPixel,
        _ => 0f,
    };

    /// <summary>
    /// Takes this frame's keys and typed text away from everything that runs after the call, for
    /// an overlay (such as a full-screen advertisement) that must not let them reach the game below.
    /// </summary>
    public void SwallowKeys()
    {
        _down.Clear();
        _up.Clear();
        _held.Clear();
        TypedText = "";
    }

    // ---- Recording, by the host or a test ----

    public void MovePointer(Vector2 position) => _pointerRaw = position;

    public void PressPointer(Vector2 position)
    {
        _pointerRaw = position;
        if (!_pointerHeldRaw) _pointerPressedRaw = true;
        _pointerHeldRaw = true;
    }

    public void ReleasePointer()
    {
        if (_pointerHeldRaw) _pointerReleasedRaw = true;
        _pointerHeldRaw = false;
    }

    public void ReleasePointer(Vector2 position)
    {
        _pointerRaw = position;
        ReleasePointer();
    }

    public void PressKey(Key key)
    {
        if (_heldRaw.Add(key)) _pressedRaw.Add(key);
    }

    public void ReleaseKey(Key key)
    {
        if (_heldRaw.Remove(key)) _releasedRaw.Add(key);
    }

    public void TypeText(string text) => _typedRaw.Append(text);

    /// <summary>Turns what was recorded since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
        PointerDown = _pointerPressedRaw;
        PointerUp = _pointerReleasedRaw;
        PointerHeld = _pointerHeldRaw;
        PointerPosition = _pointerRaw;
        PointerDelta = _pointerRaw - _lastFramePointer;
        _lastFramePointer = _pointerRaw;
        _pointerPressedRaw = false;
        _pointerReleasedRaw = false;

        _down.Clear();
        _up.Clear();
        _held.Clear();
        foreach (var key in _pressedRaw) _down.Add(key);
        foreach (var key in _releasedRaw) _up.Add(key);
        foreach (var key in _heldRaw) _held.Add(key);
        // A key pressed and released between two frames still counts as held for the frame that saw it.
        foreach (var key in _pressedRaw) _held.Add(key);
        _pressedRaw.Clear();
        _releasedRaw.Clear();

        TypedText = _typedRaw.Length == 0 ? "" : _typedRaw.ToString();
        _typedRaw.Clear();
    }
}
