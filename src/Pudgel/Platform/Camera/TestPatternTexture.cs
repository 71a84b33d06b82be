using System.Runtime.InteropServices;
using Pudgel.Content;
using Pudgel.Engine;

namespace Pudgel.Platform.Camera;

/// <summary>
/// The test pattern's picture: soft diagonal stripes drifting by, a ball bouncing across, and the
/// wall clock's time in big digits, so a still photo shows when it was taken. Drawn at half the
/// requested size (the window scales it smoothly) and about 30 times a second.
/// </summary>
internal sealed class TestPatternTexture : CameraTexture
{
    private const float FrameSeconds = 1f / 30f;

    private static readonly Color[] Warm = { Palette.Coral, Palette.Sun, Palette.Hunger, Palette.Blush, Palette.Background };
    private static readonly Color[] Cool = { Palette.Sky, Palette.Mint, Palette.Lilac, Palette.Steel, Palette.Leaf };

    private readonly bool _known;
    // Each stripe colour as the four bytes of one pixel (red, green, blue, opaque), read as one word.
    private readonly uint[] _stripes;
    private readonly Color _ball;
    private double _startedAt = double.NaN;
    private double _lastDrawn = double.NegativeInfinity;

    public TestPatternTexture(CameraFeeds feeds, string deviceName, int requestedWidth, int requestedHeight, bool known, bool warm)
        : base(feeds, deviceName, requestedWidth, requestedHeight)
    {
        _known = known;
        var colours = warm ? Warm : Cool;
        _stripes = colours.Select(c => MemoryMarshal.Read<uint>(new[] { c.R8, c.G8, c.B8, (byte)255 })).ToArray();
        _ball = warm ? Palette.Lilac : Palette.Coral;
    }

    protected override void OnStart()
    {
        _startedAt = double.NaN;
        _lastDrawn = double.NegativeInfinity;
    }

    protected override void OnStop()
    {
    }

    protected override bool CopyNewestFrame(World world, Texture2D target)
    {
        if (!_known) return false;
        var now = world.Time.TimeSinceStart;
        if (double.IsNaN(_startedAt)) _startedAt = now;
        if (now - _lastDrawn < FrameSeconds - 1e-6) return false;
        _lastDrawn = now;

        target.Resize(Math.Max(1, RequestedWidth / 2), Math.Max(1, RequestedHeight / 2));
        var t = (float)(now - _startedAt);
        DrawStripes(target, t);
        DrawBall(target, t);
        // Formatted on the stack: the picture changes thirty times a second and must not allocate.
        Span<char> clock = stackalloc char[8];
        world.Clock.Now.TryFormat(clock, out var written, "HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        ClockDigits.Draw(target, clock[..written], Palette.Ink);
        return true;
    }

    /// <summary>Fills each row stripe by stripe rather than pixel by pixel: the picture is redrawn thirty times a second.</summary>
    private void DrawStripes(Texture2D target, float t)
    {
        var width = target.Width;
        var pixels = MemoryMarshal.Cast<byte, uint>(target.Pixels.AsSpan());
        var stripe = Math.Max(8, width / 9);
        var shift = (int)(t * 40f);
        for (var y = 0; y < target.Height; y++)
        {
            var row = pixels.Slice(y * width, width);
            var offset = y + shift;
            for (var x = 0; x < width;)
            {
                var band = (x + offset) / stripe;
                var end = Math.Min(width, (band + 1) * stripe - offset);
                row[x..end].Fill(_stripes[band % _stripes.Length]);
                x = end;
            }
        }
    }

    private void DrawBall(Texture2D target, float t)
    {
        var radius = Math.Max(4, target.Width / 10);
        // Bounces between the edges, a corner-to-corner path that never repeats quickly.
        var cx = radius + (int)(Bounce(t * 0.23f) * (target.Width - 2 * radius));
        var cy = radius + (int)(Bounce(t * 0.17f) * (target.Height - 2 * radius));
        // Row by row: the widest |x| with x² + y² ≤ r² on each row.
        for (var y = -radius; y <= radius; y++)
        {
            var reach = (int)Math.Sqrt(radius * radius - y * y);
            while ((reach + 1) * (reach + 1) + y * y <= radius * radius) reach++;
            while (reach * reach + y * y > radius * radius) reach--;
            target.FillRect(cx - reach, cy + y, 2 * reach + 1, 1, _ball);
        }
    }

    private static float Bounce(float phase)
    {
        var p = phase - MathF.Floor(phase);
        return p < 0.5f ? p * 2f : 2f - p * 2f;
    }
}
