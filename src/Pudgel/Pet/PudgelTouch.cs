using Pudgel.Content.Pet;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Pet;

/// <summary>
/// Pudgel answers a touch: a click on him (a press the panels did not take, on his collider) or the
/// pat key makes him hop with a bark and a few hearts while he is awake, alive and not eating;
/// rubbing him (dragging across him, from on him or from beside him) makes him wiggle and giggle; asleep he stirs, a "z" floats up
/// and he sleeps on; dead, nothing. None of it touches a need, a coin or a saved value.
/// </summary>
public sealed class PudgelTouch : Behaviour
{
    /// <summary>The keyboard's pat (a gamepad's Y button arrives as this key too).</summary>
    public const Key PatKey = Key.P;

    /// <summary>Pixels a press must travel before it is a rub rather than a click.</summary>
    public const float RubDistance = 36f;

    /// <summary>Seconds between the hearts a long rub sends up.</summary>
    private const float RubHeartsEvery = 0.7f;

    public PudgelLife life = null!;
    public PudgelVoice voice = null!;
    public FloatingSigns signs = null!;

    private PudgelPetMovement? _movement;
    private Transform _head = null!;
    private Camera? _camera;
    private bool _pressed;
    private bool _pressOnUi;
    private bool _rubbing;
    private float _travel;
    private float _sinceHearts;

    public enum Answer
    {
        None,
        Awake,
        Asleep,
    }

    /// <summary>How he would answer a touch now: happily awake, stirring asleep, or not at all (dead or eating).</summary>
    public Answer Answering
    {
        get
        {
            var state = GameManager.gameManager;
            if (state is null || !state || state.isDeath >= 1) return Answer.None;
            if (state.isSleeping >= 1) return Answer.Asleep;
            return _movement is { isEating: true } ? Answer.None : Answer.Awake;
        }
    }

    protected override void Awake()
    {
        _movement = GetComponent<PudgelPetMovement>();
        _head = transform.Find(PudgelParts.Head)!;
    }

    protected override void OnPointerDown()
    {
        _pressed = true;
        _rubbing = false;
        _travel = 0f;
    }

    protected override void OnPointerDrag()
    {
        if (!_pressed) return;
        var moved = Input.PointerDelta.Length();
        _travel += moved;
        if (_travel < RubDistance) return;
        _rubbing = true;
        if (moved > 0f) Rub();
    }

    protected override void OnPointerUp()
    {
        if (_pressed && !_rubbing) Pat();
        _pressed = false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(PatKey) && World.Ui.Focused is null) Pat();
        // A drag that began beside him, not on a panel, rubs him too where it passes over him.
        if (Input.PointerDown) (_pressOnUi, _sinceHearts) = (World.Ui.PressTakenByUi, 0f);
        if (!Input.PointerHeld) return;
        _sinceHearts += Time.DeltaTime;
        if (!_pressed && !_pressOnUi && Input.PointerDelta != System.Numerics.Vector2.Zero && UnderPointer()) Rub();
    }

    private bool UnderPointer()
    {
        if (!_camera) _camera = Camera.Main(World);
        if (_camera is null) return false;
        var physics = World.GetSystem<Physics>();
        return physics.Raycast(_camera.ScreenPointToRay(Input.PointerPosition), out var hit) && hit.collider.gameObject == gameObject;
    }

    /// <summary>A pat: the click's and the pat key's answer.</summary>
    public void Pat()
    {
        switch (Answering)
        {
            case Answer.Awake:
                life.Hop();
                voice.Bark();
                signs.Hearts(Above());
                break;
            case Answer.Asleep:
                Stir();
                break;
        }
    }

    private void Rub()
    {
        switch (Answering)
        {
            case Answer.Awake:
                life.Wiggle();
                voice.Giggle();
                if (_sinceHearts >= RubHeartsEvery)
                {
                    _sinceHearts = 0f;
                    signs.Hearts(Above(), 1);
                }
                break;
            case Answer.Asleep:
                if (!life.IsStirring) Stir();
                break;
        }
    }

    private void Stir()
    {
        life.Stir();
        voice.Yawn();
        signs.SleepyZ(Above());
    }

    /// <summary>Just over his head, where the signs start.</summary>
    private System.Numerics.Vector3 Above() => _head.Position + new System.Numerics.Vector3(0f, 0.35f, 0f);
}
