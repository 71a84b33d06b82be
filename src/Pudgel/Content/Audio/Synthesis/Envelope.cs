namespace Pudgel.Content.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release in seconds (sustain as a level). Attack and release are never
/// shorter than a couple of milliseconds, so no note starts or stops with a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float Shortest = 0.003f;

    /// <summary>The level at <paramref name="time"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float At(float time, float held)
    {
        var attack = MathF.Max(Attack, Shortest);
        var release = MathF.Max(Release, Shortest);
        if (time < 0f) return 0f;
        if (time < held) return Holding(time, attack);
        var after = time - held;
        return after >= release ? 0f : Holding(held, attack) * (1f - after / release) * (1f - after / release);
    }

    private float Holding(float t, float attack)
    {
        if (t < attack) return t / attack;
        var d = t - attack;
        return Decay <= 0f ? Sustain : Sustain + (1f - Sustain) * MathF.Exp(-d / Decay * 4f);
    }

    /// <summary>How long a note sounds in all: held, then released.</summary>
    public float Length(float held) => held + MathF.Max(Release, Shortest);

    /// <summary>A struck sound: quick attack, fading away by <paramref name="decay"/> whether held or not.</summary>
    public static Envelope Struck(float decay, float release = 0.05f) => new(0.002f, decay, 0f, release);
}
