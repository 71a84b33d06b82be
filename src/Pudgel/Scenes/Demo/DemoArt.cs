using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Scenes.Demo;

/// <summary>Small pictures and a sound painted in code for the demo scene: soft-edged hearts, bubbles and a paw, a short "boop".</summary>
public static class DemoArt
{
    public static Sprite Heart(Color color, int size = 96) => Paint("Heart", size, color, (x, y) =>
    {
        // The classic heart curve, scaled to fill the square; negative inside.
        var px = (x - 0.5f) * 2.5f;
        var py = 1.3f - y * 2.4f;
        var a = px * px + py * py - 1f;
        return a * a * a - px * px * py * py * py;
    });

    public static Sprite Bubble(Color color, int size = 64) => Paint("Bubble", size, color, (x, y) =>
        Vector2.Distance(new Vector2(x, y), new Vector2(0.5f)) - 0.46f);

    public static Sprite Paw(Color color, int size = 96) => Paint("Paw", size, color, (x, y) =>
    {
        var p = new Vector2(x, y);
        var pad = Vector2.Distance(p, new Vector2(0.5f, 0.64f)) / 1.1f - 0.24f;
        var toes = new[] { new Vector2(0.2f, 0.36f), new Vector2(0.4f, 0.2f), new Vector2(0.6f, 0.2f), new Vector2(0.8f, 0.36f) };
        var toe = toes.Min(t => Vector2.Distance(p, t) - 0.11f);
        return MathF.Min(pad, toe);
    });

    /// <summary>A white rounded square for nine-slicing into panels of any size.</summary>
    public static Sprite RoundedPanel(int size = 64, int radius = 24)
    {
        var sprite = Paint("Panel", size, Color.White, (x, y) =>
        {
            var p = new Vector2(MathF.Abs(x - 0.5f), MathF.Abs(y - 0.5f)) * size;
            var inner = size / 2f - radius;
            var q = Vector2.Max(p - new Vector2(inner), Vector2.Zero);
            return (q.Length() - radius) / size;
        });
        return new Sprite(sprite.Texture, name: "Panel") { Border = new Vector4(radius) };
    }

    /// <summary>A short rising "boop" for buttons.</summary>
    public static AudioClip Boop()
    {
        const float seconds = 0.16f;
        var samples = new float[(int)(AudioClip.DefaultSampleRate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)AudioClip.DefaultSampleRate;
            var frequency = 520.0 + 380.0 * t / seconds;
            phase += 2.0 * Math.PI * frequency / AudioClip.DefaultSampleRate;
            var envelope = MathF.Min(1f, t / 0.01f) * MathF.Pow(1f - t / seconds, 2f);
            samples[i] = (float)Math.Sin(phase) * 0.35f * envelope;
        }
        return new AudioClip("Boop", samples);
    }

    /// <summary>Fills a square texture from a shape (negative inside), its edge smoothed by sampling each pixel 4×4 times.</summary>
    private static Sprite Paint(string name, int size, Color color, Func<float, float, float> shape)
    {
        const int samples = 4;
        var texture = new Texture2D(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < samples; sy++)
                    for (var sx = 0; sx < samples; sx++)
                        if (shape((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size) < 0f) inside++;
                texture.SetPixel(x, y, color.WithAlpha(color.A * inside / (samples * samples)));
            }
        }
        texture.Apply();
        return new Sprite(texture, name: name);
    }
}
