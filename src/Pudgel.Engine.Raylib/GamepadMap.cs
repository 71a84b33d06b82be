using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The first gamepad as the game's keys: the D-pad and the left stick are the arrows, A (the bottom
/// face button) and Start are Enter, X is Space, Y is P (a pat for Pudgel), the right bumper is Tab,
/// B and Back are Escape, the game's back key.
/// </summary>
internal sealed class GamepadMap
{
    private const int Pad = 0;

    /// <summary>How far the stick must lean to count as an arrow, and how far back it must come to let go.</summary>
    private const float StickPress = 0.6f;
    private const float StickRelease = 0.35f;

    private static readonly (Key Key, GamepadButton[] Buttons)[] Buttons =
    {
        (Key.Up, new[] { GamepadButton.LeftFaceUp }),
        (Key.Down, new[] { GamepadButton.LeftFaceDown }),
        (Key.Left, new[] { GamepadButton.LeftFaceLeft }),
        (Key.Right, new[] { GamepadButton.LeftFaceRight }),
        (Key.Enter, new[] { GamepadButton.RightFaceDown, GamepadButton.MiddleRight }),
        (Key.Tab, new[] { GamepadButton.RightTrigger1 }),
        (Key.Space, new[] { GamepadButton.RightFaceLeft }),
        (Key.P, new[] { GamepadButton.RightFaceUp }),
        (Key.Escape, new[] { GamepadButton.RightFaceRight, GamepadButton.MiddleLeft }),
    };

    private readonly HashSet<Key> _stickHeld = new();

    public void Read(InputState input)
    {
        if (!Rl.IsGamepadAvailable(Pad)) return;
        foreach (var (key, buttons) in Buttons)
        {
            foreach (var button in buttons)
            {
                if (Rl.IsGamepadButtonPressed(Pad, button)) input.PressKey(key);
                if (Rl.IsGamepadButtonReleased(Pad, button)) input.ReleaseKey(key);
            }
        }
        var x = Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
        var y = Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY);
        Stick(input, Key.Left, -x);
        Stick(input, Key.Right, x);
        // The stick's y grows downwards.
        Stick(input, Key.Up, -y);
        Stick(input, Key.Down, y);
    }

    private void Stick(InputState input, Key key, float lean)
    {
        if (lean >= StickPress && _stickHeld.Add(key)) input.PressKey(key);
        else if (lean < StickRelease && _stickHeld.Remove(key)) input.ReleaseKey(key);
    }
}
