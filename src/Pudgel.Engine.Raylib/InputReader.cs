using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Records what the mouse (touch arrives as the mouse), the keyboard, the gamepad and typed text did since the
/// last frame into the world's input, with pointer positions mapped into the virtual screen.
/// </summary>
internal sealed class InputReader
{
    private readonly StringBuilder _typed = new();
    private readonly GamepadMap _gamepad = new();
    private bool _pointerDown;
    private Vector2? _lastMouse;

    public void Read(InputState input, Letterbox letterbox)
    {
        var mouse = Rl.GetMousePosition();
        var point = letterbox.ToVirtual(mouse);

        // A press starts only on the picture, not on the bars around it; a release always ends it.
        if (Rl.IsMouseButtonPressed(MouseButton.Left) && letterbox.Contains(mouse))
        {
            input.PressPointer(point);
            _pointerDown = true;
        }
        else if (_pointerDown && !Rl.IsMouseButtonDown(MouseButton.Left))
        {
            input.ReleasePointer(point);
            _pointerDown = false;
        }
        else if (_lastMouse != mouse)
        {
            // Only real movement moves the pointer, so a pointer scripted by a test stays where it was put.
            input.MovePointer(point);
        }
        _lastMouse = mouse;

        foreach (var (key, keys) in KeyMap.All)
        {
            var pressed = false;
            var released = false;
            var repeated = false;
            foreach (var k in keys)
            {
                pressed |= Rl.IsKeyPressed(k);
                released |= Rl.IsKeyReleased(k);
                repeated |= KeyMap.Repeats(key) && Rl.IsKeyPressedRepeat(k);
            }
            if (repeated)
            {
                // Release and press again in the same frame: the frame sees a fresh key-down.
                input.ReleaseKey(key);
                input.PressKey(key);
            }
            if (pressed) input.PressKey(key);
            if (released) input.ReleaseKey(key);
        }

        // The secondary button asks for a menu, as the keyboard's menu key does.
        if (Rl.IsMouseButtonPressed(MouseButton.Right)) input.PressKey(Key.Menu);
        if (Rl.IsMouseButtonReleased(MouseButton.Right)) input.ReleaseKey(Key.Menu);

        _gamepad.Read(input);

        _typed.Clear();
        for (var codepoint = Rl.GetCharPressed(); codepoint != 0; codepoint = Rl.GetCharPressed())
        {
            if (codepoint is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) _typed.Append(char.ConvertFromUtf32(codepoint));
        }
        if (_typed.Length > 0) input.TypeText(_typed.ToString());
    }
}
