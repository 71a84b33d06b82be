namespace Pudgel.Content.Audio.Synthesis;

/// <summary>Something that plays a note: a pitch (MIDI number), held for some seconds, at a velocity from 0 to 1.</summary>
public abstract class Instrument
{
    /// <summary>The note's samples, release tail included.</summary>
    public abstract float[] Play(double midi, float held, float velocity);

    /// <summary>A note as written in a pattern ("C5", or a drum letter for the kit); <paramref name="seed"/> varies noisy sounds.</summary>
    public virtual float[] Play(string pitch, float held, float velocity, int seed) => Play(Track.Midi(pitch), held, velocity);
}
