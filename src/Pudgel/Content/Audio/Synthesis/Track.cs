using System.Globalization;

namespace Pudgel.Content.Audio.Synthesis;

/// <summary>
/// One part of a tune: an instrument and its notes, written as a pattern of "pitch/beats" tokens
/// ("C5/1 E5/0.5 -/0.5 C4+E4+G4/2"; "-" is a rest, "+" makes a chord). Drum tracks use drum letters.
/// </summary>
public sealed class Track
{
    private readonly List<(double Beat, string[] Pitches, double Beats, float Velocity)> _notes = new();

    public Track(Instrument instrument, float gain)
    {
        Instrument = instrument;
        Gain = gain;
    }

    public Instrument Instrument { get; }

    public float Gain { get; }

    /// <summary>The beat after the last note written so far.</summary>
    public double Cursor { get; private set; }

    public IReadOnlyList<(double Beat, string[] Pitches, double Beats, float Velocity)> Notes => _notes;

    /// <summary>Writes a pattern at the cursor, <paramref name="times"/> times over.</summary>
    public Track Add(string pattern, int times = 1, float velocity = 1f)
    {
        for (var r = 0; r < times; r++)
        {
            foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var slash = token.IndexOf('/');
                if (slash < 0) throw new FormatException($"\"{token}\" needs a length, such as C5/1.");
                var beats = double.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
                var pitch = token[..slash];
                var accent = pitch.EndsWith('!');
                if (accent) pitch = pitch[..^1];
                if (pitch != "-") _notes.Add((Cursor, pitch.Split('+'), beats, velocity * (accent ? 1f : 0.8f)));
                Cursor += beats;
            }
        }
        return this;
    }

    /// <summary>The MIDI number of a pitch name such as "C4", "F#3" or "Bb5".</summary>
    public static int Midi(string pitch)
    {
        var letter = "C D EF G A B".IndexOf(char.ToUpperInvariant(pitch[0]));
        if (letter < 0) throw new FormatException($"\"{pitch}\" is not a pitch.");
        var i = 1;
        if (i < pitch.Length && pitch[i] == '#') { letter++; i++; }
        else if (i < pitch.Length && pitch[i] == 'b') { letter--; i++; }
        var octave = int.Parse(pitch[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + letter;
    }
}
