using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>Gently swells and shrinks its object, so a prompt to touch the screen catches the eye.</summary>
public sealed class PulsingPrompt : Behaviour
{
    /// <summary>How far the size swings either way, as a share of the size.</summary>
    public float amount = 0.05f;

    /// <summary>Swells per second.</summary>
    public float speed = 1.2f;

    protected override void Update()
    {
        var scale = 1f + amount * MathF.Sin(Time.Time * speed * 2f * MathF.PI);
        transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
