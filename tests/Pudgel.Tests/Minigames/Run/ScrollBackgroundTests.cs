using System.Numerics;
using Pudgel.Engine;
using Pudgel.Minigames;

namespace Pudgel.Tests.Minigames.Run;

public sealed class ScrollBackgroundTests
{
    /// <summary>A tile 20 units wide: 200 pixels at 10 pixels a unit.</summary>
    private const float W = 20f;

    /// <summary>A layer named "Hills" at local x 0 under a parent at <paramref name="parentX"/>.</summary>
    private sealed class Strip : IDisposable
    {
        public Strip(float speed, float parentX = 0f, float frameDuration = 0.25f)
        {
            Host = new HeadlessHost(new HeadlessOptions { FrameDuration = frameDuration });
            Parent = Host.World.CreateObject("Backdrop").transform;
            Parent.Position = new Vector3(parentX, 0f, 0f);
            var go = Host.World.CreateObject("Hills", Parent);
            go.transform.LocalPosition = new Vector3(0f, -2f, 3f);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(new Texture2D(200, 40), pixelsPerUnit: 10f);
            renderer.SortingLayer = "Background";
            renderer.SortingOrder = 4;
            Layer = go.AddComponent<ScrollBackground>();
            Layer.scrollSpeed = speed;
        }

        public HeadlessHost Host { get; }
        public Transform Parent { get; }
        public ScrollBackground Layer { get; }

        public float Start => Layer.startImage!.transform.Position.X;
        public float Middle => Layer.transform.Position.X;
        public float End => Layer.endImage!.transform.Position.X;
        public float[] Tiles => new[] { Start, Middle, End };

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_layer_at_the_origin_gets_copies_either_side_and_the_end_copy_wraps_left_of_the_start_copy()
    {
        using var strip = new Strip(speed: 5f);
        strip.Host.Step();

        // Placed at -20 and 20, then moved once with the layer by 5 x 0.25.
        Assert.Equal(new[] { -18.75f, 1.25f, 21.25f }, strip.Tiles);
        Assert.Equal(-30f, strip.Layer.startPosition);
        Assert.Equal(30f, strip.Layer.endPosition);
        var start = strip.Layer.startImage!;
        Assert.Equal("StarBackgroundHills", start.Name);
        Assert.Equal("EndBackgroundHills", strip.Layer.endImage!.Name);
        Assert.Same(strip.Parent, start.transform.Parent);
        Assert.Equal(new Vector3(-18.75f, -2f, 0f), start.transform.Position);
        var copy = start.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("Background", 4), (copy.SortingLayer, copy.SortingOrder));
        Assert.Null(start.GetComponent<ScrollBackground>());
        Assert.Equal(0f, strip.Layer.transform.Position.Z);

        // After 2 seconds the end copy stands exactly on the right bound, which keeps it.
        strip.Host.Step(7);
        Assert.Equal(new[] { -10f, 10f, 30f }, strip.Tiles);
        strip.Host.Step();
        Assert.Equal(31.25f, strip.End);

        // Past it, the end copy goes 20 left of the start copy, and all three move on together.
        strip.Host.Step();
        Assert.Equal(new[] { -7.5f, 12.5f, -27.5f }, strip.Tiles);
    }

    [Fact]
    public void Scrolling_left_wraps_the_start_copy_first_to_the_right_of_the_end_copy()
    {
        using var strip = new Strip(speed: -5f);
        var wrapped = new List<string>();
        var before = Array.Empty<float>();
        for (var frame = 0; frame < 200; frame++)
        {
            strip.Host.Step();
            var now = strip.Tiles;
            if (before.Length > 0)
                for (var i = 0; i < 3; i++)
                    if (now[i] > before[i]) wrapped.Add(new[] { "start", "layer", "end" }[i]);
            before = now;
        }

        Assert.Equal(new[] { "start", "layer", "end", "start", "layer" }, wrapped.Take(5));
    }

    [Fact]
    public void The_start_copy_lands_one_width_right_of_the_end_copy()
    {
        using var strip = new Strip(speed: -5f);
        strip.Host.Step(9);
        Assert.Equal(new[] { -31.25f, -11.25f, 8.75f }, strip.Tiles);
        strip.Host.Step();
        Assert.Equal(new[] { 27.5f, -12.5f, 7.5f }, strip.Tiles);
    }

    [Theory]
    [InlineData(5f, 0f, 0f)]
    [InlineData(-12f, 0f, 0f)]
    [InlineData(0.5f, -2f, -1f)]
    [InlineData(-0.5f, -2f, 1f)]
    public void A_followed_body_sets_the_speed_through_its_horizontal_velocity(float speed, float bodyVelocity, float expectedPerSecond)
    {
        using var strip = new Strip(speed);
        var runner = strip.Host.World.CreateObject("Runner");
        var body = runner.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        strip.Layer.followObjectParallax = body;
        strip.Host.Step();
        body.velocity = new Vector2(bodyVelocity, 3f);
        var from = strip.Middle;

        strip.Host.Step(4);

        Assert.Equal(from + expectedPerSecond, strip.Middle, 4);
        Assert.Equal(speed * bodyVelocity, strip.Layer.scroll, 4);
    }

    [Fact]
    public void A_parent_away_from_the_origin_keeps_the_bounds_at_the_ends_of_the_strip()
    {
        using var strip = new Strip(speed: -6f, parentX: 7f);
        strip.Host.Step();
        Assert.Equal(7f - 1.5f * W, strip.Layer.startPosition + strip.Parent.Position.X, 4);
        Assert.Equal(7f + 1.5f * W, strip.Layer.endPosition + strip.Parent.Position.X, 4);

        // However long it scrolls, the view around the parent stays covered.
        for (var frame = 0; frame < 400; frame++)
        {
            strip.Host.Step();
            AssertCovers(strip, from: 7f - 9f, to: 7f + 9f);
        }
    }

    [Fact]
    public void A_moving_parent_takes_the_bounds_and_the_tiles_along()
    {
        using var strip = new Strip(speed: 0f);
        strip.Host.Step();
        for (var frame = 0; frame < 100; frame++)
        {
            strip.Parent.Position += new Vector3(1.5f, 0f, 0f);
            strip.Host.Step();
            var parentX = strip.Parent.Position.X;
            // Still tiles, carried by the parent, never reach a bound that moves with it.
            Assert.Equal(new[] { parentX - W, parentX, parentX + W }, strip.Tiles);
        }
    }

    public static TheoryData<float> Speeds => new() { 5f, -7f, -18.5f };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Tiles_stay_one_width_apart_over_many_uneven_frames_and_speed_changes(float speed)
    {
        using var strip = new Strip(speed);
        var world = strip.Host.World;
        for (var frame = 0; frame < 20_000; frame++)
        {
            // Frame times from 5 to 41 milliseconds in an uneven pattern, and a speed that creeps up.
            var dt = 0.005f + 0.003f * (frame * 7919 % 13);
            strip.Layer.scrollSpeed += speed * 0.00002f;
            world.RunFrame(dt);
            world.FinishFrame();
            AssertCovers(strip, from: -9f, to: 9f);
        }
    }

    [Theory]
    [InlineData(-0.3f, 144f)]
    [InlineData(-2.5f, 60f)]
    public void The_joins_do_not_drift_apart_over_minutes_of_play_at_a_high_frame_rate(float speed, float framesPerSecond)
    {
        using var strip = new Strip(speed, frameDuration: 1f / framesPerSecond);
        var worst = 0f;
        for (var frame = 0; frame < (int)(180 * framesPerSecond); frame++)
        {
            strip.Host.Step();
            var tiles = strip.Tiles.OrderBy(x => x).ToArray();
            worst = MathF.Max(worst, MathF.Max(MathF.Abs(tiles[1] - tiles[0] - W), MathF.Abs(tiles[2] - tiles[1] - W)));
        }
        // The one difference allowed: rounding a single position of this size once (a few millionths
        // of a unit, far below a pixel), never a sum of a step rounded differently each frame.
        Assert.True(worst < 1e-4f, $"A join opened by {worst} units.");
    }

    /// <summary>The three tiles sit exactly one width apart in some order and together cover the stretch.</summary>
    private static void AssertCovers(Strip strip, float from, float to)
    {
        var tiles = strip.Tiles.OrderBy(x => x).ToArray();
        Assert.Equal(W, tiles[1] - tiles[0], 3);
        Assert.Equal(W, tiles[2] - tiles[1], 3);
        Assert.True(tiles[0] - W / 2f <= from && tiles[2] + W / 2f >= to, $"Tiles at {string.Join(", ", tiles)} leave a gap in [{from}, {to}].");
    }
}
