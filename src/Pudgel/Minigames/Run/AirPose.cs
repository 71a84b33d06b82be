using Pudgel.Engine;

namespace Pudgel.Minigames.Run;

/// <summary>Holds Pudgel's legs in one stretched stride while he is off the ground, and lets them run again when he lands.</summary>
public sealed class AirPose : Behaviour
{
    public Sprite? leap;

    private RunPudgelPlayerController? _pet;
    private FlipBook? _run;
    private SpriteRenderer? _renderer;

    protected override void Start()
    {
        _pet = GetComponent<RunPudgelPlayerController>();
        _run = GetComponent<FlipBook>();
        _renderer = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_pet is null || _run is null || _renderer is null) return;
        _run.enabled = _pet.isGrounded;
        if (!_pet.isGrounded && leap is not null) _renderer.Sprite = leap;
    }
}
