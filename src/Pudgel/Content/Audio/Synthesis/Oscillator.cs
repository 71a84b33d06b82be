namespace Pudgel.Content.Audio.Synthesis;

/// <summary>
/// Waveforms by phase (0 to 1 a cycle). Square and saw are smoothed at their jumps (PolyBLEP), so
/// high notes do not fizz with aliasing.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(phase * 2.0 * Math.PI));

    public static float Triangle(double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>A saw wave; <paramref name="step"/> is the phase advance per sample.</summary>
    public static float Saw(double phase, double step)
    {
        var p = phase - Math.Floor(phase);
        return (float)(2.0 * p - 1.0 - Blep(p, step));
    }

    /// <summary>A pulse wave of the given duty (0.5 is square), centred on zero; <paramref name="step"/> is the phase advance per sample.</summary>
    public static float Pulse(double phase, double step, double duty = 0.5)
    {
        var p = phase - Math.Floor(phase);
        var value = p < duty ? 1.0 : -1.0;
        value += Blep(p, step);
        var q = p - duty;
        q -= Math.Floor(q);
        value -= Blep(q, step);
        // A narrow pulse spends longer low than high; centre it so it carries no steady offset.
        return (float)(value - (2.0 * duty - 1.0));
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    /// <summary>The frequency in hertz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Frequency(double midiNote) => 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);
}
