/*
 * Animates the pet's root each frame: a steady turn, a breathing scale, and a hop that Hop starts
 * and Update counts down.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Scenes.Demo;

/// <summary>The demo's round dog: turns slowly to show his shading, breathes, and hops when asked.</summary>
public sealed class DemoPet : Behaviour
{
    private const float HopSeconds = 0.45f;
    private float _hopLeft;

    public float TurnSpeed { get; set; } = 18f;

    /// <summary>
    /// Calling this in mid-hop starts the arc again from the ground.
    /// </summary>
    public void Hop() => _hopLeft = HopSeconds;

    protected override void Update()
    {
        transform.Rotate(0f, TurnSpeed * Time.DeltaTime, 0f);
        var breath = 1f + 0.02f * MathF.Sin(Time.Time * 2.4f);
        var height = 0f;
        if (_hopLeft > 0f)
        {
            _hopLeft = MathF.Max(0f, _hopLeft - Time.DeltaTime);
            var t = 1f - _hopLeft / HopSeconds;
            // A parabola, zero at both ends and 0.6 high at t = 0.5.
            height = 0.6f * 4f * t * (1f - t);
        }
        transform.LocalScale = new Vector3(breath, 2f - breath, breath);
        transform.LocalPosition = transform.LocalPosition with { Y = height };
    }
}
