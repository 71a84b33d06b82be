using Pudgel.Engine;

namespace Pudgel.Content.Audio.Synthesis;

/// <summary>Buffers of samples: rendering a voice, mixing, levelling, and making loops that join without a click.</summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>A buffer of <paramref name="seconds"/> filled by <paramref name="voice"/> of the time in seconds.</summary>
    public static float[] Render(double seconds, Func<float, float> voice)
    {
        var buffer = new float[Samples(seconds)];
        for (var i = 0; i < buffer.Length; i++) buffer[i] = voice(i / (float)SampleRate);
        return buffer;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from sample <paramref name="at"/>, wrapping round the end when <paramref name="wrap"/> is set.</summary>
    public static void MixInto(float[] target, float[] source, int at, float gain = 1f, bool wrap = false)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var j = at + i;
            if (wrap) j %= target.Length;
            else if (j >= target.Length) break;
            if (j < 0) continue;
            target[j] += source[i] * gain;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, with a soft limit against any overshoot.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return buffer;
        var k = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= k;
        return buffer;
    }

    /// <summary>Squashes peaks gently (tanh), leaving quiet parts as they are.</summary>
    public static float[] SoftLimit(float[] buffer, float drive = 1.2f)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        return buffer;
    }

    /// <summary>Short fades at both ends of a one-shot sound, so it starts and stops without a click.</summary>
    public static float[] FadeEnds(float[] buffer, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        var fin = Math.Min(buffer.Length, Samples(fadeIn));
        var fout = Math.Min(buffer.Length, Samples(fadeOut));
        for (var i = 0; i < fin; i++) buffer[i] *= i / (float)fin;
        for (var i = 0; i < fout; i++) buffer[buffer.Length - 1 - i] *= i / (float)fout;
        return buffer;
    }

    /// <summary>
    /// Makes a seamless loop of <paramref name="loopLength"/> samples out of a longer render of a
    /// steady sound: its end is cross-faded into its beginning with equal power.
    /// </summary>
    public static float[] CrossfadeLoop(float[] render, int loopLength)
    {
        var fade = render.Length - loopLength;
        if (fade <= 0) throw new ArgumentException("The render must run past the loop to cross-fade.", nameof(render));
        var loop = new float[loopLength];
        Array.Copy(render, loop, loopLength);
        for (var i = 0; i < fade && i < loopLength; i++)
        {
            var t = (i + 0.5f) / fade;
            loop[i] = render[i] * MathF.Sin(t * MathF.PI / 2f) + render[loopLength + i] * MathF.Cos(t * MathF.PI / 2f);
        }
        return loop;
    }

    public static AudioClip Clip(string name, float[] samples) => new(name, samples, 1, SampleRate);
}
