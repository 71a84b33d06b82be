/*
 * Renders a pad note in one pass: three saw phases advance side by side, their average goes
 * through a filter made for that note, and the envelope and velocity scale the result.
 */
namespace Pudgel.Content.Audio.Synthesis;

/// <summary>Three slightly detuned saws through a soft low-pass, swelling in and out.</summary>
internal sealed class PadInstrument : Instrument
{
    private static readonly Envelope Shape = new(0.35f, 0.6f, 0.75f, 0.7f);

    public override float[] Play(double midi, float held, float velocity)
    {
        var samples = new float[Synth.Samples(Shape.Length(held))];
        var filter = new Filter(FilterKind.LowPass, 1100f, 0.6f);
        // Offsets are in semitones, so 0.07 is 7 cents sharp; each step is cycles per sample.
        var steps = new[] { -0.08, 0.0, 0.07 }.Select(d => Oscillator.Frequency(midi + d) / Synth.SampleRate).ToArray();
        var phases = new double[3];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var value = 0f;
            for (var v = 0; v < 3; v++)
            {
                value += Oscillator.Saw(phases[v], steps[v]) / 3f;
                phases[v] += steps[v];
            }
            samples[i] = filter.Process(value) * Shape.At(t, held) * velocity;
        }
        return samples;
    }
}
