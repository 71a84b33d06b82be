/*
 * Writes six loops as note text. Each method sizes a Tune, lists its chords once and adds tracks:
 * Held, BassLine and Arpeggio turn the chords into accompaniment, while melodies and drums are
 * spelt out as pitch/beats tokens. The class's lazy clips call a method on first use and render
 * the Tune it returns. Every track fills the same 32 beats, eight bars of four, so a note
 * lengthened in one string must be paid for in that string, or the parts drift and miss the loop
 * point.
 */
using Pudgel.Content.Audio.Synthesis;

namespace Pudgel.Content.Audio;

/// <summary>The scores of the loops.</summary>
public static partial class Music
{
    private static Tune ScoreRoom()
    {
        var tune = new Tune(88, 8);
        // One chord per bar, a four-bar turn played twice. It ends on C major, which pulls back to
        // the F that opens the loop.
        var chords = Chords("F3 A3 C4", "D3 F3 A3", "Bb2 D3 F3", "C3 E3 G3", "F3 A3 C4", "D3 F3 A3", "Bb2 D3 F3", "C3 E3 G3");
        tune.Track(Voices.Pad, 0.22f).Add(Held(chords));
        // BassLine swaps the root's octave digit for 2 and reads the rhythm as eight half-beats:
        // from F3 it gives F2 on beat one, C3 on beat three and rests between.
        tune.Track(Voices.Bass, 0.5f).Add(BassLine(chords, 2, "x...f..."));
        tune.Track(Voices.Mallet, 0.22f).Add(Arpeggio(chords, new[] { 0, 1, 2, 1 }, 1.0, octaves: 1));
        tune.Track(Voices.Bell, 0.42f).Add(
            "A4/1 C5/1 F5/1 E5/0.5 D5/0.5 D5/1.5 C5/0.5 A4/2 " +
            "Bb4/1 D5/1 F5/1 D5/1 C5/1 E5/1 G5/2 " +
            "A5/1 G5/0.5 F5/0.5 C5/1 A4/1 D5/1 F5/1 A5/1 G5/1 " +
            "F5/1 D5/1 Bb4/1 D5/1 E5/1.5 G5/0.5 C5/2");
        // A soft shaker on the off-beats keeps it moving without getting busy.
        tune.Track(Drums.Kit, 0.1f).Add("-/0.5 m/0.5", 32);
        return tune;
    }

    private static Tune ScoreForest()
    {
        var tune = new Tune(108, 8);
        // A major in the last bar is the only chord outside D natural minor: its C# leans up to D,
        // so the jump back to bar one sounds like a resolution. The melody's C#5 in that bar
        // depends on it.
        var chords = Chords("D3 F3 A3", "C3 E3 G3", "Bb2 D3 F3", "C3 E3 G3", "D3 F3 A3", "C3 E3 G3", "Bb2 D3 F3", "A2 C#3 E3");
        tune.Track(Voices.Pad, 0.16f).Add(Held(chords));
        tune.Track(Voices.PluckBass, 0.42f).Add(BassLine(chords, 2, "x.xfx.of"));
        // Eight indexes at half a beat fill a bar exactly, so bar one plays D4 A4 F4 A4 twice.
        tune.Track(Voices.Mallet, 0.3f).Add(Arpeggio(chords, new[] { 0, 2, 1, 2, 0, 2, 1, 2 }, 0.5, octaves: 1));
        tune.Track(Voices.Chip, 0.2f).Add(
            "D5/1.5 E5/0.5 F5/1 A5/1 G5/1.5 F5/0.5 E5/2 " +
            "F5/1 D5/1 Bb4/1 D5/1 E5/1 G5/1 C5/2 " +
            "D5/1.5 E5/0.5 F5/1 A5/1 C6/1 Bb5/0.5 A5/0.5 G5/2 " +
            "F5/1 E5/0.5 D5/0.5 Bb4/1 D5/1 C#5/1 E5/1 A5/2");
        tune.Track(Drums.Kit, 0.3f).Add("k/1 h/0.5 h/0.5 s/1 h/0.5 k/0.5", 8);
        // Each pass lasts half a beat, so 64 passes make the 32 beats.
        tune.Track(Drums.Kit, 0.12f).Add("m/0.25 -/0.25", 64);
        return tune;
    }

    private static Tune ScoreHit()
    {
        var tune = new Tune(140, 8);
        var chords = Chords("C3 E3 G3", "A2 C3 E3", "F2 A2 C3", "G2 B2 D3", "C3 E3 G3", "A2 C3 E3", "F2 A2 C3", "G2 B2 D3");
        tune.Track(Voices.PluckBass, 0.45f).Add(BassLine(chords, 2, "xoxoxoxo"));
        // Eight steps per bar run the four indexes twice; bar one is C5 E5 G5 E5, two octaves
        // above the written chord.
        tune.Track(Voices.Chip, 0.16f).Add(Arpeggio(chords, new[] { 0, 1, 2, 1 }, 0.5, octaves: 2));
        tune.Track(Voices.Square, 0.24f).Add(
            "E5!/0.5 G5/0.5 C6/0.5 G5/0.5 E5/1 -/0.5 D5/0.5 C5/1 E5/1 A5/1 G5/1 " +
            "F5/0.5 A5/0.5 C6/1 A5/0.5 F5/0.5 A5/1 G5/1.5 B5/0.5 D6/1 B5/1 " +
            "C6!/0.5 B5/0.5 G5/0.5 E5/0.5 C5/1 E5/1 A5/0.5 G5/0.5 E5/0.5 C5/0.5 A4/2 " +
            "F5/1 E5/0.5 F5/0.5 A5/1 C6/1 B5/0.5 A5/0.5 G5/0.5 F5/0.5 D5/1 G5/1");
        tune.Track(Drums.Kit, 0.34f).Add("k!/1 s/1 k/0.5 k/0.5 s!/1", 8);
        tune.Track(Drums.Kit, 0.14f).Add("h/0.5 o/0.5", 32);
        return tune;
    }

    private static Tune ScoreRun()
    {
        var tune = new Tune(152, 8);
        // Bars seven and eight play C then D, not the E minor then C of bars three and four, so
        // the loop closes on the chord that leads back to G.
        var chords = Chords("G2 B2 D3", "D3 F#3 A3", "E2 G2 B2", "C3 E3 G3", "G2 B2 D3", "D3 F#3 A3", "C3 E3 G3", "D3 F#3 A3");
        tune.Track(Voices.PluckBass, 0.48f).Add(BassLine(chords, 2, "xxoxxxox"));
        tune.Track(Voices.Pad, 0.12f).Add(Held(chords));
        tune.Track(Voices.Chip, 0.26f).Add(
            "B4/0.5 D5/0.5 G5/1 F#5/0.5 G5/0.5 A5/1 F#5/1 D5/0.5 A4/0.5 D5/1 F#5/1 " +
            "E5/0.5 G5/0.5 B5/1 A5/0.5 G5/0.5 E5/1 G5/1 C5/1 E5/1 G5/1 " +
            "B5/0.5 A5/0.5 G5/1 D5/1 B4/1 A5/0.5 G5/0.5 F#5/1 D5/1 A4/1 " +
            "C5/1 E5/1 G5/1 C6/1 B5/1 A5/1 F#5/1 D5/1");
        tune.Track(Drums.Kit, 0.34f).Add("k!/1 s/1 k/1 s!/0.5 k/0.5", 8);
        tune.Track(Drums.Kit, 0.13f).Add("h/0.5", 64);
        return tune;
    }

    private static Tune ScoreDodge()
    {
        var tune = new Tune(124, 8);
        var chords = Chords("A2 C3 E3", "F2 A2 C3", "C3 E3 G3", "G2 B2 D3", "A2 C3 E3", "F2 A2 C3", "D3 F3 A3", "E2 G#2 B2");
        tune.Track(Voices.Bass, 0.55f).Add(BassLine(chords, 2, "x.xx.xox"));
        // Quarter-beat steps give sixteen notes a bar, so the order cycles four times: A4 C5 E5 C5
        // in bar one.
        tune.Track(Voices.Mallet, 0.3f).Add(Arpeggio(chords, new[] { 0, 1, 2, 1 }, 0.25, octaves: 2));
        tune.Track(Voices.Bell, 0.3f).Add(
            "E5/1.5 D5/0.5 C5/1 A4/1 F5/1.5 E5/0.5 C5/2 " +
            "G5/1 E5/1 C5/1 E5/1 D5/1 B4/1 G4/2 " +
            "A4/0.5 C5/0.5 E5/1 A5/1 G5/1 F5/1 C5/1 A4/1 F5/1 " +
            "F5/1 A5/1 D5/1 F5/1 E5/1 G#5/1 B5/2");
        tune.Track(Drums.Kit, 0.32f).Add("k!/1 c/1 k/0.5 k/0.5 c/1", 8);
        tune.Track(Drums.Kit, 0.12f).Add("h/0.25 h/0.25 o/0.5", 32);
        return tune;
    }

    private static Tune ScoreDodgeAlt()
    {
        var tune = new Tune(132, 8);
        // B major closes both halves; its D# leads to the E that opens bars five and one, and the
        // melody plays D#5 in those same closing bars.
        var chords = Chords("E2 G2 B2", "C3 E3 G3", "D3 F#3 A3", "B2 D#3 F#3", "E2 G2 B2", "C3 E3 G3", "A2 C3 E3", "B2 D#3 F#3");
        tune.Track(Voices.PluckBass, 0.45f).Add(BassLine(chords, 2, "xxfxxofx"));
        tune.Track(Voices.Chip, 0.14f).Add(Arpeggio(chords, new[] { 0, 2, 1, 2 }, 0.5, octaves: 2));
        tune.Track(Voices.Square, 0.2f).Add(
            "B4/1 E5/1 G5/1 F#5/0.5 E5/0.5 G5/1 E5/1 C5/2 " +
            "D5/1 F#5/1 A5/1 G5/0.5 F#5/0.5 F#5/2 D#5/2 " +
            "E5/0.5 G5/0.5 B5/1 A5/1 G5/1 E5/1 G5/1 C6/2 " +
            "A5/1 G5/1 E5/1 C5/1 B4/1 D#5/1 F#5/2");
        tune.Track(Drums.Kit, 0.32f).Add("k!/1 s/1 k/1 s/1", 8);
        tune.Track(Drums.Kit, 0.12f).Add("h/0.5", 64);
        return tune;
    }
}
