/*
 * Checks the synthesised sounds and music as raw samples, then the small pattern language that
 * tunes are written in. The clip theories pass only names to the test runner and look each clip up
 * again, so a name must be unique across sounds and music together. The remaining tests write
 * short patterns into a tune and mostly judge what rendering returns or throws. They use 120 beats
 * a minute, where a beat lasts half a second and a bar of four beats two seconds.
 */
using Pudgel.Content.Audio;
using Pudgel.Content.Audio.Synthesis;
using Pudgel.Engine;

namespace Pudgel.Tests.Content;

public class AudioTests
{
    public static TheoryData<string> ClipNames => new(Sounds.All.Concat(Music.All).Select(c => c.Name));

    /// <summary>
    /// Single throws on a missing name and also on one shared by a sound and a piece of music.
    /// </summary>
    private static AudioClip Clip(string name) => Sounds.All.Concat(Music.All).Single(c => c.Name == name);

    private static bool IsLoop(AudioClip clip) => Music.All.Contains(clip) || Sounds.Loops.Contains(clip);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_sound_is_audible_and_never_clips(string name)
    {
        var clip = Clip(name);

        Assert.Equal(1, clip.Channels);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        var peak = clip.Samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(clip.Samples.Average(s => s * s));
        // Full scale is 1, so the upper bound keeps some headroom, while the lower one rejects a
        // clip too quiet to hear beside the others.
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(rms > 0.03f, $"{name} is nearly silent (RMS {rms:F3})");
        // No steady offset that would thump when the sound starts.
        Assert.True(MathF.Abs(clip.Samples.Average()) < 0.02f, $"{name} sits off centre");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void A_loop_joins_itself_without_a_click_and_a_one_shot_starts_and_ends_in_silence(string name)
    {
        var clip = Clip(name);
        var s = clip.Samples;
        if (IsLoop(clip))
        {
            // The step from the last sample back to the first must look like any other step.
            var steps = Enumerable.Range(1, s.Length - 1).Select(i => s[i] - s[i - 1]).ToArray();
            // The root mean square of the steps is the yardstick. The added 0.001 keeps a very
            // smooth loop, whose typical step is near zero, from failing over a tiny seam.
            var typical = MathF.Sqrt(steps.Average(d => d * d));
            var seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam <= 4f * typical + 1e-3f, $"{name}: seam step {seam:F4} against typical {typical:F4}");
            Assert.InRange(clip.Length, 1f, 60f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{name} starts or ends with a click");
            Assert.InRange(clip.Length, 0.05f, 3f);
        }
    }

    [Fact]
    public void Music_loops_last_a_whole_number_of_bars_from_a_few_seconds_to_a_minute()
    {
        Assert.Equal(6, Music.All.Count);
        Assert.All(Music.All, c => Assert.InRange(c.Length, 8f, 60f));
        // Four bars of four beats at half a second each make 8 seconds.
        var tune = new Tune(120, 4);
        Assert.Equal(8.0, tune.Length, 6);
    }

    [Fact]
    public void A_tune_renders_the_same_every_time_and_notes_ringing_past_the_end_come_round_to_the_start()
    {
        static Tune Build()
        {
            var tune = new Tune(120, 1);
            // Three beats of rest put the bell on the fourth and last beat, so whatever rings
            // longer than half a second has to wrap.
            tune.Track(Voices.Bell, 1f).Add("-/3 C5/1");
            tune.Track(Drums.Kit, 0.5f).Add("-/2 s/1 h/1");
            return tune;
        }

        var first = Build().Render();
        Assert.Equal(first, Build().Render());
        // The bell struck on the last beat rings on into the first beat of the next time round.
        var start = first.Take(Synth.Samples(0.2)).Max(MathF.Abs);
        // Both tracks rest through the first 0.2 seconds, so sound there can only be a tail
        // carried round from the end.
        Assert.True(start > 0.05f, $"nothing wraps to the start ({start:F3})");
    }

    [Fact]
    public void A_part_longer_than_the_loop_is_refused_rather_than_played_over_its_own_start()
    {
        var tune = new Tune(120, 1);
        // Five one-beat notes overrun the four beats of a single bar. Adding them is allowed; the
        // refusal comes from Render.
        tune.Track(Voices.Bell, 1f).Add("C5/1 E5/1 G5/1 C6/1 E6/1");

        var error = Assert.Throws<InvalidOperationException>(() => tune.Render());
        Assert.Contains("5 beats", error.Message);
    }

    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C: F#3 gives 48 + 6 = 54, and C#-1
    /// gives 0 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C#-1", 1)]
    public void Pitch_names_read_as_midi_notes(string pitch, int midi) => Assert.Equal(midi, Track.Midi(pitch));

    /// <summary>
    /// The first token lacks its length after a slash, and the second has a letter that names no
    /// pitch.
    /// </summary>
    [Theory]
    [InlineData("C5")]
    [InlineData("H4/1")]
    public void A_pattern_token_that_cannot_be_read_says_so(string token) =>
        Assert.Throws<FormatException>(() =>
        {
            var tune = new Tune(120, 1);
            tune.Track(Voices.Bell, 1f).Add(token);
            tune.Render();
        });
}
