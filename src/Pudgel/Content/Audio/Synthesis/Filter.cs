/*
 * Runs a second-order recursive filter, one sample at a time. SetCutoff turns the cutoff into
 * coefficients, and Process applies them to the last two inputs and outputs. That history survives
 * a cutoff change, so sweeps don't restart the sound, but each signal needs its own instance.
 */
namespace Pudgel.Content.Audio.Synthesis;

/// <summary>A two-pole filter (low-pass, high-pass or band-pass) whose cutoff can move while it runs.</summary>
public sealed class Filter
{
    private readonly FilterKind _kind;
    private readonly int _sampleRate;
    private readonly float _resonance;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;
    private float _cutoff = -1f;

    public Filter(FilterKind kind, float cutoff, float resonance = 0.707f, int sampleRate = Synth.SampleRate)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _resonance = resonance;
        SetCutoff(cutoff);
    }

    public void SetCutoff(float hertz)
    {
        hertz = Math.Clamp(hertz, 10f, _sampleRate * 0.45f);
        // Skips the trigonometry for changes under 0.01 Hz. The initial cutoff of -1 lies below
        // the clamp's 10 Hz floor, so the constructor's call gets past this check.
        if (MathF.Abs(hertz - _cutoff) < 0.01f) return;
        _cutoff = hertz;
        var w = 2.0 * Math.PI * hertz / _sampleRate;
        // Resonance is a divisor here, so it must be above zero.
        var alpha = Math.Sin(w) / (2.0 * _resonance);
        var cos = Math.Cos(w);
        double b0, b1, b2;
        switch (_kind)
        {
            case FilterKind.LowPass:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                break;
            default:
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        var a0 = 1 + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value must be shifted before the newer one is overwritten.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }
}
