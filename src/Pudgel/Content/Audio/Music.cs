using Pudgel.Content.Audio.Synthesis;
using Pudgel.Engine;

namespace Pudgel.Content.Audio;

/// <summary>
/// The game's music, one seamless loop for the pet's room and for each minigame, composed here and
/// rendered on first use. Set the playing source to loop.
/// </summary>
public static partial class Music
{
    private static readonly Lazy<AudioClip> room = new(() => Synth.Clip("Music.Room", ScoreRoom().Render()));
    private static readonly Lazy<AudioClip> forest = new(() => Synth.Clip("Music.Forest", ScoreForest().Render()));
    private static readonly Lazy<AudioClip> hit = new(() => Synth.Clip("Music.Hit", ScoreHit().Render()));
    private static readonly Lazy<AudioClip> run = new(() => Synth.Clip("Music.Run", ScoreRun().Render()));
    private static readonly Lazy<AudioClip> dodge = new(() => Synth.Clip("Music.Dodge", ScoreDodge().Render()));
    private static readonly Lazy<AudioClip> dodgeAlt = new(() => Synth.Clip("Music.DodgeAlt", ScoreDodgeAlt().Render()));

    /// <summary>The pet's room: a gentle, warm loop.</summary>
    public static AudioClip Room => room.Value;

    /// <summary>The forest game: a light adventure loop (played under the ambient calm as well, if wanted).</summary>
    public static AudioClip Forest => forest.Value;

    /// <summary>The hit game: a bouncy chiptune loop.</summary>
    public static AudioClip Hit => hit.Value;

    /// <summary>The run game: a quick, driving loop.</summary>
    public static AudioClip Run => run.Value;

    /// <summary>The dodge game: a playful, slightly tense loop.</summary>
    public static AudioClip Dodge => dodge.Value;

    /// <summary>A second dodge loop, so the dodge game's music can be chosen at random from two.</summary>
    public static AudioClip DodgeAlt => dodgeAlt.Value;

    public static IReadOnlyList<AudioClip> All => new[] { Room, Forest, Hit, Run, Dodge, DodgeAlt };

    /// <summary>Each bar's chord as pitches, low to high, e.g. "F3 A3 C4".</summary>
    private static string[][] Chords(params string[] bars) => bars.Select(b => b.Split(' ')).ToArray();

    /// <summary>A held chord per bar.</summary>
    private static string Held(string[][] chords, int beatsPerBar = 4) =>
        string.Join(' ', chords.Select(c => string.Join('+', c) + "/" + beatsPerBar));

    /// <summary>
    /// Broken chords: per bar, the chord notes picked by <paramref name="order"/> (indexes), each
    /// <paramref name="step"/> beats long, moved up by <paramref name="octaves"/>.
    /// </summary>
    private static string Arpeggio(string[][] chords, int[] order, double step, int octaves = 0, int beatsPerBar = 4)
    {
        var tokens = new List<string>();
        var per = (int)Math.Round(beatsPerBar / step);
        foreach (var chord in chords)
        {
            for (var i = 0; i < per; i++)
            {
                var pitch = chord[order[i % order.Length] % chord.Length];
                tokens.Add(Name(Track.Midi(pitch) + 12 * octaves) + "/" + step.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return string.Join(' ', tokens);
    }

    /// <summary>
    /// A bass line: per bar the chord's root in the octave given, in eighths by a rhythm of
    /// 'x' (root), 'o' (octave up), 'f' (fifth up), '.' (rest).
    /// </summary>
    private static string BassLine(string[][] chords, int octave, string rhythm)
    {
        var tokens = new List<string>();
        foreach (var chord in chords)
        {
            var root = chord[0][..^1] + octave;
            var midi = Track.Midi(root);
            foreach (var step in rhythm)
            {
                tokens.Add(step switch
                {
                    'x' => root + "/0.5",
                    'o' => Name(midi + 12) + "/0.5",
                    'f' => Name(midi + 7) + "/0.5",
                    _ => "-/0.5",
                });
            }
        }
        return string.Join(' ', tokens);
    }

    private static string Name(int midi)
    {
        var names = new[] { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };
        return names[midi % 12] + (midi / 12 - 1);
    }
}
