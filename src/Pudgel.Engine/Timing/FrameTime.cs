namespace Pudgel.Engine;

/// <summary>The game clock: frame duration and time since start, advanced by the host each frame.</summary>
public sealed class FrameTime
{
    /// <summary>Fixed physics step: 50 per second.</summary>
    public const float FixedStep = 0.02f;

    private float _frameDelta;

    internal bool inFixedStep;

    /// <summary>Seconds the current frame covers; inside a fixed step, the fixed step.</summary>
    public float DeltaTime => inFixedStep ? FixedStep : _frameDelta;

    public float FixedDeltaTime => FixedStep;

    /// <summary>Seconds of game time since the world started.</summary>
    public double TimeSinceStart { get; private set; }

    public float Time => (float)TimeSinceStart;

    public long FrameCount { get; private set; }

    internal void Advance(float frameSeconds)
    {
        _frameDelta = frameSeconds;
        TimeSinceStart += frameSeconds;
        FrameCount++;
    }
}
