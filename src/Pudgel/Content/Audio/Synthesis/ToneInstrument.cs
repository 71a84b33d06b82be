namespace Pudgel.Content.Audio.Synthesis;

/// <summary>
/// A one-oscillator voice: a shape of the phase (plus, optionally, a pulse or saw wave), an
/// envelope, vibrato, and a low-pass filter that can close as the note fades.
/// </summary>
internal sealed class ToneInstrument(Envelope envelope, Func<double, double, float, float> shape,
    double pulseDuty = 0, float sawMix = 0f, float cutoff = 0f, float cutoffDecay = 0f, float vibrato = 0f) : Instrument
{
    public override float[] Play(double midi, float held, float velocity)
    {
        var frequency = Oscillator.Frequency(midi);
        var samples = new float[Synth.Samples(envelope.Length(held))];
        var filter = cutoff > 0f ? new Filter(FilterKind.LowPass, cutoff) : null;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Synth.SampleRate;
            var wobble = vibrato > 0f && t > 0.12f ? 1.0 + 0.006 * vibrato * 10.0 * Math.Sin(2 * Math.PI * 5.5 * t) : 1.0;
            var step = frequency * wobble / Synth.SampleRate;
            var value = shape(phase, frequency, t);
            if (pulseDuty > 0) value += 0.6f * Oscillator.Pulse(phase, step, pulseDuty);
            if (sawMix > 0f) value += sawMix * Oscillator.Saw(phase, step);
            if (filter is not null)
            {
                if (cutoffDecay > 0f) filter.SetCutoff(cutoff * (0.25f + 0.75f * MathF.Exp(-t * cutoffDecay)));
                value = filter.Process(value);
            }
            samples[i] = value * envelope.At(t, held) * velocity;
            phase += step;
        }
        return samples;
    }
}
