using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Tests.Reliability;

/// <summary>
/// A seeded player who knows nothing: each frame it may tap somewhere, drag across the screen,
/// press and hold keys or type text. Its gestures run over several frames, as a hand's would.
/// </summary>
public sealed class Monkey(HeadlessHost host, int seed)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None && k != Key.F11).ToArray();
    private static readonly string[] Texts = { "a", "pudgel@example.com", "contraseña1", "\u00e9\u00f1", "<>'\";--", new string('x', 300), " " };

    private readonly Random _random = new(seed);
    private Vector2? _dragTo;
    private int _gestureFrames;
    private Key? _heldKey;

    /// <summary>Inputs given so far: taps, drags, key presses and typed texts.</summary>
    public long Inputs { get; private set; }

    /// <summary>Sets the input of the next frame.</summary>
    public void Act()
    {
        var input = host.Input;
        if (_gestureFrames > 0)
        {
            if (--_gestureFrames == 0) EndGesture(input);
            else if (_dragTo is { } to) input.MovePointer(Vector2.Lerp(input.PointerPosition, to, 0.5f));
            return;
        }
        switch (_random.Next(10))
        {
            case 0 or 1 or 2:
                input.PressPointer(RandomPoint());
                _gestureFrames = 1 + _random.Next(3);
                Inputs++;
                break;
            case 3:
                input.PressPointer(RandomPoint());
                _dragTo = RandomPoint();
                _gestureFrames = 3 + _random.Next(12);
                Inputs++;
                break;
            case 4 or 5:
                _heldKey = Keys[_random.Next(Keys.Length)];
                input.PressKey(_heldKey.Value);
                _gestureFrames = 1 + _random.Next(8);
                Inputs++;
                break;
            case 6:
                input.TypeText(Texts[_random.Next(Texts.Length)]);
                Inputs++;
                break;
        }
    }

    private void EndGesture(InputState input)
    {
        if (input.PointerHeld) input.ReleasePointer();
        if (_heldKey is { } key) input.ReleaseKey(key);
        _heldKey = null;
        _dragTo = null;
    }

    private Vector2 RandomPoint()
    {
        var screen = host.World.Screen;
        return new Vector2(_random.NextSingle() * screen.Width, _random.NextSingle() * screen.Height);
    }
}
