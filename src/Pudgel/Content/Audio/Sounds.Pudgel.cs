using Pudgel.Content.Audio.Synthesis;

namespace Pudgel.Content.Audio;

/// <summary>Pudgel's own voice: a bark, a giggle, a yawn and a soft snore.</summary>
public static partial class Sounds
{
    private static float[] PaintBark()
    {
        // A small dog's "wuf!": a buzzy voice sliding down through a bright formant, with a puff of breath at the start.
        var noise = new Noise(41);
        var formant = new Filter(FilterKind.BandPass, 1100f, 1.4f);
        var breath = new Filter(FilterKind.BandPass, 2400f, 0.9f);
        var phase = 0.0;
        const float length = 0.26f;
        return Synth.Render(length, t =>
        {
            var x = t / length;
            var frequency = 560.0 - 260.0 * x;
            var step = frequency / Synth.SampleRate;
            phase += step;
            formant.SetCutoff(1300f - 600f * x);
            var voice = formant.Process(0.7f * Oscillator.Saw(phase, step) + 0.3f * Oscillator.Pulse(phase, step, 0.3));
            var puff = breath.Process(noise.Next()) * MathF.Exp(-t * 60f);
            var level = MathF.Min(1f, t / 0.008f) * MathF.Exp(-x * 3.2f);
            return (voice * 2.2f + puff * 0.8f) * level;
        });
    }

    private static float[] PaintGiggle()
    {
        // "Hehehehe": five quick breathy syllables, each a little lower, with a wobble.
        var buffer = new float[Synth.Samples(0.72)];
        for (var i = 0; i < 5; i++)
        {
            var noise = new Noise(50 + i);
            var formant = new Filter(FilterKind.BandPass, 1900f - i * 90f, 1.6f);
            var pitch = 760.0 - i * 45.0;
            var phase = 0.0;
            const float length = 0.1f;
            var syllable = Synth.Render(length, t =>
            {
                var x = t / length;
                var step = pitch * (1.0 + 0.05 * Math.Sin(2 * Math.PI * 28 * t)) / Synth.SampleRate;
                phase += step;
                var voice = formant.Process(0.6f * Oscillator.Pulse(phase, step, 0.4) + 0.4f * noise.Next());
                return voice * MathF.Sin(x * MathF.PI);
            });
            Synth.MixInto(buffer, syllable, Synth.Samples(0.02 + i * 0.135));
        }
        return buffer;
    }

    private static float[] PaintYawn()
    {
        // A long "aaaoo": the voice rises, holds and sinks while the mouth closes (the formant falls), over a breath.
        var noise = new Noise(61);
        var formant = new Filter(FilterKind.BandPass, 800f, 1.1f);
        var air = new Filter(FilterKind.LowPass, 1200f);
        var phase = 0.0;
        const float length = 1.4f;
        return Synth.Render(length, t =>
        {
            var x = t / length;
            var frequency = 210.0 + 150.0 * Math.Sin(Math.Min(1.0, x * 1.4) * Math.PI) - 40.0 * x;
            var step = frequency / Synth.SampleRate;
            phase += step;
            formant.SetCutoff(650f + 600f * MathF.Sin(MathF.Min(1f, x * 1.3f) * MathF.PI) - 200f * x);
            var voice = formant.Process(Oscillator.Saw(phase, step)) * 1.8f;
            var breath = air.Process(noise.Next()) * 0.25f;
            var level = MathF.Pow(MathF.Sin(x * MathF.PI), 0.7f);
            return (voice + breath) * level;
        });
    }

    private static float[] PaintSnore()
    {
        // One slow breath in four seconds, as he breathes asleep: a soft fluttering rumble in, a sigh out, a rest.
        const double length = 4.0;
        var noise = new Noise(71);
        var rumble = new Filter(FilterKind.LowPass, 260f, 0.8f);
        var sigh = new Filter(FilterKind.BandPass, 900f, 0.7f);
        return Synth.Render(length, t =>
        {
            var n = noise.Next();
            var inhale = t < 1.7f ? MathF.Pow(MathF.Sin(t / 1.7f * MathF.PI), 1.5f) : 0f;
            var flutter = 0.6f + 0.4f * MathF.Sin(t * 2f * MathF.PI * 32f);
            var snore = rumble.Process(n) * 3.5f * flutter * inhale;
            var exhale = t is > 1.9f and < 3.3f ? MathF.Pow(MathF.Sin((t - 1.9f) / 1.4f * MathF.PI), 2f) : 0f;
            var air = sigh.Process(n) * 0.5f * exhale;
            return snore + air;
        });
    }
}
