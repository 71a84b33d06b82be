/*
 * Paints one-shot effects and two loops as sample arrays, mostly by giving Synth.Render a function
 * from time in seconds to a level. Many of these functions carry state from sample to sample, such
 * as a phase counted in cycles, noise and filters, so they rely on being called once per sample,
 * in order. A lazy clip runs its painter on first use. Make then fades and levels the one-shots,
 * while the warning and the ambience bypass it and level themselves, as faded ends would leave a
 * dip at the loop point.
 */
using Pudgel.Content.Audio.Synthesis;

namespace Pudgel.Content.Audio;

/// <summary>How each sound effect is made.</summary>
public static partial class Sounds
{
    private static float[] PaintCoin()
    {
        // The classic two-note pickup: B5 then E6, square and bright.
        var phase = 0.0;
        return Synth.Render(0.42, t =>
        {
            var frequency = t < 0.07f ? 987.8 : 1318.5;
            var step = frequency / Synth.SampleRate;
            // Summing steps, rather than multiplying time by frequency, keeps the wave continuous
            // when the pitch jumps at 0.07 s.
            phase += step;
            var level = t < 0.07f ? 1f : MathF.Exp(-(t - 0.07f) * 9f);
            return (0.5f * Oscillator.Pulse(phase, step, 0.5) + 0.5f * Oscillator.Sine(phase)) * level;
        });
    }

    private static float[] PaintClick()
    {
        // A soft wooden "tock": a short high sine with a tiny breath of noise.
        var noise = new Noise(3);
        var filter = new Filter(FilterKind.BandPass, 3000f, 1f);
        // The sine's phase is 1400t minus 5000t squared, and its slope is the pitch heard: 1400 Hz
        // at the start, 500 Hz at 0.09 s.
        return Synth.Render(0.09, t =>
            Oscillator.Sine(t * (1400.0 - 500.0 * t * 10)) * MathF.Exp(-t * 60f) + 0.3f * filter.Process(noise.Next()) * MathF.Exp(-t * 200f));
    }

    private static float[] PaintEat()
    {
        // Three crunchy munches.
        var buffer = new float[Synth.Samples(0.95)];
        // Bites start at 0.05, 0.33 and 0.61 s; the last ends at 0.77 s, inside the 0.95 s buffer.
        // A new seed and a band 250 Hz higher keep them from sounding alike.
        for (var bite = 0; bite < 3; bite++)
        {
            var noise = new Noise(20 + bite);
            var filter = new Filter(FilterKind.BandPass, 1400f + bite * 250f, 1.2f);
            var munch = Synth.Render(0.16, t =>
            {
                // A 55 Hz tremor swings the noise between 0.2 and 1 of its level, which roughens
                // it into a crunch.
                var grain = filter.Process(noise.Next()) * (0.6f + 0.4f * MathF.Sin(t * 2f * MathF.PI * 55f));
                var thump = Oscillator.Sine(t * (180.0 - 400.0 * t)) * MathF.Exp(-t * 30f) * 0.5f;
                return (grain * 1.6f + thump) * MathF.Sin(MathF.Min(1f, t / 0.16f) * MathF.PI);
            });
            Synth.MixInto(buffer, munch, Synth.Samples(0.05 + bite * 0.28));
        }
        return buffer;
    }

    private static float[] PaintBatSwing()
    {
        // A whoosh: noise through a band that sweeps up and back down.
        var noise = new Noise(5);
        var filter = new Filter(FilterKind.BandPass, 500f, 1.6f);
        const float length = 0.38f;
        return Synth.Render(length, t =>
        {
            var x = t / length;
            // The squared sine moves the cutoff from 400 Hz to 2600 Hz at the midpoint and back,
            // peaking together with the loudness.
            filter.SetCutoff(400f + 2200f * MathF.Sin(x * MathF.PI) * MathF.Sin(x * MathF.PI));
            return filter.Process(noise.Next()) * MathF.Pow(MathF.Sin(x * MathF.PI), 1.5f) * 2.5f;
        });
    }

    private static float[] PaintBatHit()
    {
        // A cartoon "bonk": a falling knock, a woody ring and a crack.
        var noise = new Noise(7);
        var crackFilter = new Filter(FilterKind.HighPass, 2500f);
        var phase = 0.0;
        return Synth.Render(0.45, t =>
        {
            // The pitch drops from 660 Hz towards 140 Hz, so its phase must be summed; the wood
            // ring stays at 930 Hz and can use time directly.
            phase += (520.0 * Math.Exp(-t * 14.0) + 140.0) / Synth.SampleRate;
            var knock = Oscillator.Sine(phase) * MathF.Exp(-t * 9f);
            var wood = Oscillator.Sine(t * 930.0) * MathF.Exp(-t * 25f) * 0.4f;
            var crack = crackFilter.Process(noise.Next()) * MathF.Exp(-t * 90f) * 0.8f;
            return knock + wood + crack;
        });
    }

    /// <summary>
    /// The noise fades and the cutoff follow x, so they stretch with the length, while the thump is
    /// timed in seconds and decays at the same rate in a short or long blast. With brightness 2600
    /// the cutoff falls from 2720 Hz to about 199 Hz.
    /// </summary>
    private static float[] PaintExplosion(float length, float brightness, int seed)
    {
        // Noise whose filter closes as it fades, over a sinking thump.
        var noise = new Noise(seed);
        var filter = new Filter(FilterKind.LowPass, brightness, 0.9f);
        var rumble = new Filter(FilterKind.LowPass, 120f);
        var phase = 0.0;
        return Synth.Render(length, t =>
        {
            var x = t / length;
            filter.SetCutoff(brightness * MathF.Exp(-x * 3.5f) + 120f);
            var body = filter.Process(noise.Next()) * MathF.Exp(-x * 4f);
            // Draws a second noise value per sample, so the rumble isn't just a darker copy of the
            // body.
            var low = rumble.Process(noise.Next()) * MathF.Exp(-x * 2.5f) * 3f;
            phase += (90.0 * Math.Exp(-t * 6.0) + 35.0) / Synth.SampleRate;
            var thump = Oscillator.Sine(phase) * MathF.Exp(-t * 7f) * 0.9f;
            return (body * 1.5f + low + thump) * MathF.Min(1f, t * 400f);
        });
    }

    private static float[] PaintDamage()
    {
        // An "ow!": a wobbling square sliding down.
        var phase = 0.0;
        return Synth.Render(0.42, t =>
        {
            // Slides from 520 Hz to 182 Hz (520 times 0.35) with a 4% wobble. The divisor 0.42 is
            // the render length; change both together.
            var frequency = 520.0 * Math.Pow(0.35, t / 0.42) * (1.0 + 0.04 * Math.Sin(2 * Math.PI * 30 * t));
            var step = frequency / Synth.SampleRate;
            phase += step;
            return (0.6f * Oscillator.Pulse(phase, step, 0.4) + 0.4f * Oscillator.Triangle(phase)) * MathF.Exp(-t * 5f);
        });
    }

    private static float[] PaintJump()
    {
        // A springy rising "boing".
        var phase = 0.0;
        return Synth.Render(0.3, t =>
        {
            // Rises fast, then flattens: 260 Hz at first, halfway to 960 Hz after about 0.06 s,
            // about 941 Hz at the end.
            var frequency = 260.0 + 700.0 * (1.0 - Math.Exp(-t * 12.0));
            var step = frequency / Synth.SampleRate;
            phase += step;
            return (0.7f * Oscillator.Sine(phase) + 0.3f * Oscillator.Pulse(phase, step, 0.25)) * MathF.Exp(-t * 8f);
        });
    }

    private static float[] PaintWarning()
    {
        // Hi-lo beeps, four in the loop: each note starts and ends at zero, so the loop joins cleanly.
        var loop = new float[Synth.Samples(1.6)];
        // Beeps of 0.32 s start every 0.4 s, so the last stops at 1.52 s and the rest before the
        // loop point matches the gaps between beeps.
        for (var i = 0; i < 4; i++)
        {
            var frequency = i % 2 == 0 ? 880.0 : 660.0;
            var phase = 0.0;
            var beep = Synth.Render(0.32, t =>
            {
                var step = frequency / Synth.SampleRate;
                phase += step;
                var level = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (0.32f - t) / 0.03f);
                return (0.55f * Oscillator.Triangle(phase) + 0.45f * Oscillator.Pulse(phase, step, 0.5)) * MathF.Max(0f, level);
            });
            Synth.MixInto(loop, beep, Synth.Samples(i * 0.4), wrap: true);
        }
        return Synth.Normalize(loop, 0.55f);
    }

    private static float[] PaintForestAmbience()
    {
        const double length = 12.0;
        const double fade = 1.5;
        // The wind: soft, slowly swelling filtered noise, rendered long and cross-faded into a loop.
        var noise = new Noise(101);
        var wind = new Filter(FilterKind.LowPass, 500f, 0.6f);
        var leaves = new Filter(FilterKind.BandPass, 3500f, 0.8f);
        var bed = Synth.Render(length + fade, t =>
        {
            // The 6 s and 4 s periods both divide 12, so the swell has the same value at t and t +
            // 12 and the tail blends into a matching start. Another loop length needs periods that
            // divide it too.
            var gust = 0.55f + 0.45f * MathF.Sin(t * 2f * MathF.PI / 6f) * MathF.Sin(t * 2f * MathF.PI / 4f + 1f);
            wind.SetCutoff(300f + 400f * gust);
            var n = noise.Next();
            return wind.Process(n) * 0.9f * gust + leaves.Process(n) * 0.05f * gust * gust;
        });
        var loop = Synth.CrossfadeLoop(bed, Synth.Samples(length));
        // Birds: little chirps and trills at fixed, seeded moments, wrapped round the loop.
        var random = new Pudgel.Engine.SeededRandom(202);
        // Each bird takes its draws in a fixed order from one seeded sequence, so adding or moving
        // a draw changes the birds after it.
        for (var i = 0; i < 9; i++)
        {
            var at = random.Range(0f, (float)length);
            var pitch = random.Range(2200f, 3600f);
            var notes = random.Range(2, 5);
            for (var n = 0; n < notes; n++)
            {
                var up = n % 2 == 0;
                var phase = 0.0;
                var chirp = Synth.Render(0.09, t =>
                {
                    var x = t / 0.09f;
                    // Even notes glide from 0.8 to 1.3 times the pitch, odd ones from 1.25 down to
                    // 0.85: at 3000 Hz, 2400 to 3900, then 3750 to 2550.
                    phase += (pitch * (up ? 0.8 + 0.5 * x : 1.25 - 0.4 * x)) / Synth.SampleRate;
                    return Oscillator.Sine(phase) * MathF.Sin(x * MathF.PI) * 0.12f;
                });
                // A late bird can run past the end: the second note of one at 11.95 s falls at
                // 12.07 s, hence the wrap.
                Synth.MixInto(loop, chirp, Synth.Samples(at + n * 0.12), wrap: true);
            }
        }
        return Synth.Normalize(loop, 0.5f);
    }
}
