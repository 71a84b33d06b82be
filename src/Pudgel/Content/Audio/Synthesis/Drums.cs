/*
 * Synthesizes drum hits from a letter, a velocity and a noise seed. Both Play overloads ignore how
 * long the note is held and go through Hit, which picks the painter. Each hit builds its own phase
 * or noise and filter, so overlapping hits don't disturb each other.
 */
namespace Pudgel.Content.Audio.Synthesis;

/// <summary>The drum kit, played by letter: k kick, s snare, h hi-hat, m shaker, c clap.</summary>
public sealed class Drums : Instrument
{
    public static Drums Kit { get; } = new();

    /// <summary>By number, the kit plays General MIDI's kick (36), snare (38) and closed hi-hat (42).</summary>
    public override float[] Play(double midi, float held, float velocity) => Hit(midi switch { < 37 => 'k', < 41 => 's', _ => 'h' }, velocity, 1);

    /// <summary>
    /// Only the first character counts, so the pitch must not be empty.
    /// </summary>
    public override float[] Play(string pitch, float held, float velocity, int seed) => Hit(pitch[0], velocity, seed);

    /// <summary>
    /// Letters are case-sensitive, and an unknown one throws. 'o' is the hi-hat with a longer tail,
    /// 0.2 s against 0.045 s.
    /// </summary>
    public static float[] Hit(char drum, float velocity, int seed) => drum switch
    {
        'k' => Kick(velocity),
        's' => Snare(velocity, seed),
        'h' => Hat(velocity, seed, 0.045f),
        'o' => Hat(velocity, seed, 0.2f),
        'm' => Shaker(velocity, seed),
        'c' => Clap(velocity, seed),
        _ => throw new FormatException($"There is no drum called '{drum}'."),
    };

    /// <summary>
    /// The pitch dives from 155 Hz towards 45 Hz. With no noise in it, the kick takes no seed.
    /// </summary>
    private static float[] Kick(float velocity)
    {
        var phase = 0.0;
        return Synth.Render(0.32, t =>
        {
            var frequency = 45.0 + 110.0 * Math.Exp(-t * 28.0);
            phase += frequency / Synth.SampleRate;
            return Oscillator.Sine(phase) * MathF.Exp(-t * 11f) * MathF.Min(1f, t * 600f) * velocity;
        });
    }

    private static float[] Snare(float velocity, int seed)
    {
        var noise = new Noise(seed);
        var filter = new Filter(FilterKind.BandPass, 2400f, 0.8f);
        return Synth.Render(0.2, t =>
        {
            // The 185 Hz tone dies faster than the hiss, leaving noise as the tail.
            var tone = Oscillator.Sine(t * 185.0) * MathF.Exp(-t * 30f) * 0.5f;
            var hiss = filter.Process(noise.Next()) * MathF.Exp(-t * 18f) * 1.4f;
            return (tone + hiss) * MathF.Min(1f, t * 800f) * velocity;
        });
    }

    private static float[] Hat(float velocity, int seed, float length)
    {
        var noise = new Noise(seed);
        var filter = new Filter(FilterKind.HighPass, 7000f, 0.7f);
        // At t = length the level is down to about 2%; the extra 0.01 s lets it sink further
        // before the cut.
        return Synth.Render(length + 0.01, t => filter.Process(noise.Next()) * MathF.Exp(-t / length * 4f) * MathF.Min(1f, t * 1000f) * velocity * 0.6f);
    }

    private static float[] Shaker(float velocity, int seed)
    {
        var noise = new Noise(seed);
        var filter = new Filter(FilterKind.BandPass, 6000f, 1.2f);
        return Synth.Render(0.09, t => filter.Process(noise.Next()) * MathF.Sin(MathF.Min(1f, t / 0.09f) * MathF.PI) * velocity);
    }

    private static float[] Clap(float velocity, int seed)
    {
        var noise = new Noise(seed);
        var filter = new Filter(FilterKind.BandPass, 1500f, 1f);
        return Synth.Render(0.22, t =>
        {
            // Three quick slaps, then the room.
            var burst = t % 0.012f < 0.006f && t < 0.036f ? 1f : 0f;
            // Slaps sound at 0 to 6, 12 to 18 and 24 to 30 ms; from 30 ms the decaying tail takes
            // over at full level, so the third slap runs straight into it.
            var body = t >= 0.03f ? MathF.Exp(-(t - 0.03f) * 22f) : burst;
            return filter.Process(noise.Next()) * body * velocity * 1.3f;
        });
    }
}
