namespace Pudgel.Content.Audio.Synthesis;

/// <summary>
/// A small sequencer: tracks of notes at a tempo, rendered into a loop of a whole number of bars.
/// Notes ringing past the end are folded back onto the start, so the loop plays on without a
/// gap or a click.
/// </summary>
public sealed class Tune
{
    private readonly List<Track> _tracks = new();

    public Tune(double beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public double BeatsPerMinute { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }

    public double SecondsPerBeat => 60.0 / BeatsPerMinute;

    public double Length => Bars * BeatsPerBar * SecondsPerBeat;

    public Track Track(Instrument instrument, float gain)
    {
        var track = new Track(instrument, gain);
        _tracks.Add(track);
        return track;
    }

    public float[] Render(float peak = 0.75f)
    {
        var loop = new float[Synth.Samples(Length)];
        var seed = 1;
        var loopBeats = Bars * BeatsPerBar;
        foreach (var track in _tracks)
        {
            // A part longer than the loop would come round on top of its own beginning.
            if (track.Cursor > loopBeats + 1e-6)
                throw new InvalidOperationException($"A part of the tune runs {track.Cursor} beats, past the loop's {loopBeats}.");
            foreach (var (beat, pitches, beats, velocity) in track.Notes)
            {
                var at = Synth.Samples(beat * SecondsPerBeat);
                var held = (float)(beats * SecondsPerBeat * 0.92);
                foreach (var pitch in pitches)
                {
                    var sound = track.Instrument.Play(pitch, held, velocity, seed++);
                    Synth.MixInto(loop, sound, at, track.Gain, wrap: true);
                }
            }
        }
        Synth.Normalize(loop, 1f);
        Synth.SoftLimit(loop, 1.4f);
        return Synth.Normalize(loop, peak);
    }
}
