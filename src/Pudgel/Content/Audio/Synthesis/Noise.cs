namespace Pudgel.Content.Audio.Synthesis;

/// <summary>White noise from a seed (xorshift): the same hiss every time for the same seed.</summary>
public struct Noise
{
    private uint _state;

    public Noise(int seed) => _state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, from -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state / (float)uint.MaxValue * 2f - 1f;
    }
}
