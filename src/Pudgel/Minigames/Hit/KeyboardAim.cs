using System.Numerics;
using Pudgel.Engine;
using Pudgel.Settings;

namespace Pudgel.Minigames.Hit;

/// <summary>
/// Plays the hit game without a mouse: during play the arrows (the D-pad, the stick) move a sight
/// (or the keys the player chose for them) over the field and the action keys (Enter, Space; the gamepad's A or X) strike where it points, just as a
/// touch there would. The sight shows once it is moved and hides again when the mouse is used.
/// </summary>
public sealed class KeyboardAim : Behaviour
{
    /// <summary>World units a second.</summary>
    public float speed = 9f;

    public HitLevelController levelController = null!;
    public SpriteRenderer sight = null!;

    private bool _inUse;
    private bool _striking;
    private KeyBindings _keys = new();

    protected override void Start()
    {
        sight.enabled = false;
        _keys = PlayerSettings.KeysIn(World);
    }

    protected override void Update()
    {
        if (_striking)
        {
            Input.ReleasePointer();
            _striking = false;
        }
        var playing = levelController.inGame && !levelController.gameOver;
        if (!playing || Input.PointerDown) _inUse = false;
        if (playing)
        {
            var move = new Vector2(Axis(GameAction.Left, GameAction.Right), Axis(GameAction.Down, GameAction.Up));
            if (move != Vector2.Zero)
            {
                _inUse = true;
                var p = transform.Position + new Vector3(Vector2.Normalize(move) * speed * Time.DeltaTime, 0f);
                transform.Position = new Vector3(Math.Clamp(p.X, -DestroyOnTouch.EdgeX + 3f, DestroyOnTouch.EdgeX - 3f),
                    Math.Clamp(p.Y, -DestroyOnTouch.LaneHalfHeight - 1f, DestroyOnTouch.LaneHalfHeight + 1f), p.Z);
            }
            if (_inUse && _keys.Pressed(Input, GameAction.Action)) Strike();
        }
        sight.enabled = _inUse;
    }

    private void Strike()
    {
        var camera = Camera.Main(World);
        if (camera is null) return;
        var screen = camera.WorldToScreenPoint(transform.Position);
        // A touch at the sight, let go next frame.
        Input.PressPointer(new Vector2(screen.X, screen.Y));
        _striking = true;
    }

    private float Axis(GameAction negative, GameAction positive) => (_keys.Held(Input, positive) ? 1f : 0f) - (_keys.Held(Input, negative) ? 1f : 0f);
}
