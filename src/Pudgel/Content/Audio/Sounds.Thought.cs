using Pudgel.Content.Audio.Synthesis;
using Pudgel.Engine;

namespace Pudgel.Content.Audio;

public static partial class Sounds
{
    private static readonly Lazy<AudioClip> thought = Make("Thought", PaintThought);

    /// <summary>A soft questioning "hm-hm?", rising: Pudgel on the desktop has thought of a need.</summary>
    public static AudioClip Thought => thought.Value;

    private static float[] PaintThought()
    {
        var phase = 0.0;
        return Synth.Render(0.42, t =>
        {
            // Two round notes, the second sliding up like a question.
            var second = t >= 0.17f;
            var local = second ? t - 0.17f : t;
            var frequency = second ? 620.0 + 260.0 * Math.Min(1.0, local / 0.18) : 520.0;
            phase += frequency / Synth.SampleRate;
            var level = MathF.Min(1f, local * 60f) * MathF.Exp(-local * (second ? 7f : 14f));
            return (0.8f * Oscillator.Sine(phase) + 0.2f * Oscillator.Sine(phase * 2.0)) * level;
        });
    }
}
