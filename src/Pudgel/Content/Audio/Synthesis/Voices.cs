namespace Pudgel.Content.Audio.Synthesis;

/// <summary>The melodic instruments of the game's tunes.</summary>
public static class Voices
{
    /// <summary>A soft, woody mallet (marimba-like).</summary>
    public static Instrument Mallet { get; } = new ToneInstrument(Envelope.Struck(0.45f, 0.05f), (phase, f, t) =>
        Oscillator.Sine(phase) + 0.25f * Oscillator.Sine(phase * 4.0) * MathF.Exp(-t * 18f) + 0.1f * Oscillator.Sine(phase * 10.0) * MathF.Exp(-t * 40f));

    /// <summary>A music-box bell (FM).</summary>
    public static Instrument Bell { get; } = new ToneInstrument(Envelope.Struck(1.3f, 0.2f), (phase, f, t) =>
        Oscillator.Sine(phase + 0.35 * MathF.Exp(-t * 5f) * Oscillator.Sine(phase * 3.5)));

    /// <summary>A round chiptune lead with a little vibrato.</summary>
    public static Instrument Chip { get; } = new ToneInstrument(new Envelope(0.006f, 0.15f, 0.55f, 0.06f), (phase, f, t) => 0f, pulseDuty: 0.32, cutoff: 3800f, vibrato: 0.12f);

    /// <summary>A bright square lead.</summary>
    public static Instrument Square { get; } = new ToneInstrument(new Envelope(0.004f, 0.1f, 0.5f, 0.05f), (phase, f, t) => 0f, pulseDuty: 0.5, cutoff: 4500f, vibrato: 0.08f);

    /// <summary>A warm, round bass.</summary>
    public static Instrument Bass { get; } = new ToneInstrument(new Envelope(0.005f, 0.18f, 0.65f, 0.05f), (phase, f, t) =>
        0.8f * Oscillator.Triangle(phase) + 0.35f * Oscillator.Sine(phase * 2.0), cutoff: 900f);

    /// <summary>A plucky synth bass for the quick tunes.</summary>
    public static Instrument PluckBass { get; } = new ToneInstrument(Envelope.Struck(0.3f, 0.04f), (phase, f, t) => 0f, sawMix: 0.7f, cutoff: 1200f, cutoffDecay: 8f);

    /// <summary>A soft pad of detuned saws.</summary>
    public static Instrument Pad { get; } = new PadInstrument();
}
