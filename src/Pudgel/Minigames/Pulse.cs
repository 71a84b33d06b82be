using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>Gently grows and shrinks its object, so a prompt catches the eye.</summary>
public sealed class Pulse : Behaviour
{
    public float amount = 0.06f;
    public float cyclesPerSecond = 1.2f;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var scale = 1f + amount * MathF.Sin(_elapsed * cyclesPerSecond * 2f * MathF.PI);
        transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
