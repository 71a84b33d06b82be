using System.Numerics;
using Pudgel.Engine;
using P = Pudgel.Content.Pet.PudgelParts;

namespace Pudgel.Content.Pet;

/// <summary>
/// Pudgel's clips, posing the parts of <see cref="PudgelModel"/> by path. The room's clips are
/// <see cref="Idle"/>, <see cref="Walk"/>, <see cref="Eat"/> (it calls "EndEating" near its end),
/// <see cref="Sleep"/>, <see cref="Dead"/> and <see cref="Happy"/>; the photo mode adds the poses in
/// <see cref="PhotoNames"/>. Each clip is named by its constant.
/// </summary>
public static partial class PudgelClips
{
    public const string IdleName = "Idle";
    public const string WalkName = "Walk";
    public const string EatName = "Eat";
    public const string SleepName = "Sleep";
    public const string DeadName = "Dead";
    public const string HappyName = "Happy";
    public const string SitName = "Sit";
    public const string JumpName = "Jump";
    public const string SpinName = "Spin";
    public const string WaveName = "Wave";
    public const string RollOverName = "RollOver";
    public const string BegName = "Beg";
    public const string ShakeName = "Shake";
    public const string BarkName = "Bark";

    /// <summary>The operation the eat clip calls near its end.</summary>
    public const string EndEatingEvent = "EndEating";

    /// <summary>The poses offered by the photo mode, by clip name (also fine as trigger names).</summary>
    public static IReadOnlyList<string> PhotoNames { get; } = new[] { SitName, JumpName, SpinName, WaveName, RollOverName, BegName, ShakeName, BarkName };

    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> Clips = new(() => new[]
    {
        MakeIdle(), MakeWalk(), MakeEat(), MakeSleep(), MakeDead(), MakeHappy(),
        MakeSit(), MakeJump(), MakeSpin(), MakeWave(), MakeRollOver(), MakeBeg(), MakeShake(), MakeBark(),
    }.ToDictionary(c => c.Name));

    public static AnimationClip Idle => Get(IdleName);
    public static AnimationClip Walk => Get(WalkName);
    public static AnimationClip Eat => Get(EatName);
    public static AnimationClip Sleep => Get(SleepName);
    public static AnimationClip Dead => Get(DeadName);
    public static AnimationClip Happy => Get(HappyName);

    /// <summary>Every clip, the room's first, then the photo poses.</summary>
    public static IReadOnlyCollection<AnimationClip> All => Clips.Value.Values.ToArray();

    public static AnimationClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"Pudgel has no clip named \"{name}\".");

    private static float Sin(float phase) => MathF.Sin(phase * 2f * MathF.PI);

    private static float Cos(float phase) => MathF.Cos(phase * 2f * MathF.PI);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static readonly Vector3 ClosedEye = new(1.1f, 0.12f, 1f);
    // The tongue rests tucked into the snout; out, it is its full size.
    private static readonly Vector3 TongueOut = Vector3.One / PudgelPose.Tongue.Scale;

    private static AnimationClip MakeIdle()
    {
        var b = new ClipBuilder(IdleName, 3f, loop: true);
        b.Cycle(P.Body, CurveProperty.Scale, 2, p => V(1f - 0.01f * Sin(p), 1f + 0.025f * Sin(p), 1f));
        b.Cycle(P.Head, CurveProperty.Rotation, 1, p => V(2f * Sin(p * 2f % 1f), 0f, 5f * Sin(p)), 12);
        b.Cycle(P.Tail, CurveProperty.Rotation, 3, p => V(0f, 0f, 16f * Sin(p)));
        b.Cycle(P.EarLeft, CurveProperty.Rotation, 1, p => V(0f, 0f, -3f * Sin(p)));
        b.Cycle(P.EarRight, CurveProperty.Rotation, 1, p => V(0f, 0f, 3f * Sin(p)));
        // No blink here: in the room his life layer blinks at random moments instead.
        return b.Build();
    }

    private static void Blink(ClipBuilder b, float at)
    {
        var keys = new (float, Vector3)[] { (0f, Vector3.One), (at, Vector3.One), (at + 0.07f, ClosedEye), (at + 0.16f, Vector3.One) };
        b.Stretch(P.EyeLeft, keys).Stretch(P.EyeRight, keys);
    }

    private static AnimationClip MakeWalk()
    {
        var b = new ClipBuilder(WalkName, 0.6f, loop: true);
        const float swing = 30f;
        b.Cycle(P.LegFrontLeft, CurveProperty.Rotation, 1, p => V(swing * Sin(p), 0f, 0f));
        b.Cycle(P.LegBackRight, CurveProperty.Rotation, 1, p => V(swing * Sin(p), 0f, 0f));
        b.Cycle(P.LegFrontRight, CurveProperty.Rotation, 1, p => V(-swing * Sin(p), 0f, 0f));
        b.Cycle(P.LegBackLeft, CurveProperty.Rotation, 1, p => V(-swing * Sin(p), 0f, 0f));
        b.Cycle(P.Body, CurveProperty.Position, 2, p => V(0f, 0.02f * MathF.Abs(Cos(p / 2f)), 0f));
        b.Cycle(P.Body, CurveProperty.Rotation, 1, p => V(0f, 0f, 3f * Sin(p)));
        b.Cycle(P.Head, CurveProperty.Rotation, 2, p => V(3f * Sin(p), 0f, -2f * Sin(p / 2f)));
        b.Cycle(P.Tail, CurveProperty.Rotation, 2, p => V(0f, 0f, 22f * Sin(p)));
        b.Cycle(P.EarLeft, CurveProperty.Rotation, 2, p => V(0f, 0f, -6f * Sin(p)));
        b.Cycle(P.EarRight, CurveProperty.Rotation, 2, p => V(0f, 0f, 6f * Sin(p)));
        return b.Build();
    }

    private static AnimationClip MakeEat()
    {
        // Head down to the bowl, four munches with the tongue out, head back up, then done.
        var b = new ClipBuilder(EatName, 2.6f, loop: false);
        b.Turn(P.Body, (0f, Vector3.Zero), (0.3f, V(10f, 0f, 0f)), (2.2f, V(10f, 0f, 0f)), (2.5f, Vector3.Zero));
        b.Move(P.Body, (0f, Vector3.Zero), (0.3f, V(0f, -0.04f, 0f)), (2.2f, V(0f, -0.04f, 0f)), (2.5f, Vector3.Zero));
        var head = new List<(float, Vector3)> { (0f, Vector3.Zero), (0.3f, V(38f, 0f, 0f)) };
        var tongue = new List<(float, Vector3)> { (0f, Vector3.One), (0.3f, Vector3.One) };
        for (var i = 0; i < 4; i++)
        {
            var t = 0.3f + i * 0.45f;
            head.Add((t + 0.22f, V(26f, 0f, i % 2 == 0 ? 4f : -4f)));
            head.Add((t + 0.45f, V(38f, 0f, 0f)));
            tongue.Add((t + 0.12f, TongueOut));
            tongue.Add((t + 0.3f, Vector3.One));
        }
        head.Add((2.5f, Vector3.Zero));
        b.Turn(P.Head, head.ToArray());
        b.Stretch(P.Tongue, tongue.ToArray());
        b.Cycle(P.Tail, CurveProperty.Rotation, 5, p => V(0f, 0f, 18f * Sin(p)));
        b.Event(2.45f, EndEatingEvent);
        return b.Build();
    }

    private static AnimationClip MakeSleep()
    {
        var b = new ClipBuilder(SleepName, 4f, loop: true);
        b.HoldMove(P.Body, V(0f, -0.2f, 0f));
        b.Cycle(P.Body, CurveProperty.Scale, 1, p => V(1f + 0.015f * Sin(p), 1f + 0.035f * Sin(p), 1f));
        b.Cycle(P.Head, CurveProperty.Rotation, 1, p => V(20f + 2f * Sin(p), 0f, 8f));
        b.HoldMove(P.Head, V(0f, -0.08f, 0.02f));
        b.HoldStretch(P.EyeLeft, ClosedEye).HoldStretch(P.EyeRight, ClosedEye);
        b.HoldTurn(P.EarLeft, V(0f, 0f, -22f)).HoldTurn(P.EarRight, V(0f, 0f, 22f));
        b.HoldTurn(P.LegFrontLeft, V(-82f, 8f, 0f)).HoldTurn(P.LegFrontRight, V(-82f, -8f, 0f));
        b.HoldTurn(P.LegBackLeft, V(80f, 0f, 0f)).HoldTurn(P.LegBackRight, V(80f, 0f, 0f));
        b.HoldTurn(P.Tail, V(-55f, 30f, 0f));
        return b.Build();
    }

    private static AnimationClip MakeDead()
    {
        // Keels over onto his side and stays there, eyes shut and tongue out. Lying on his side his
        // body's x points up: the head (with any hat or helmet), the collar and the back item rise a
        // little off the body that way, so nothing he wears sinks into the floor he lies on.
        var b = new ClipBuilder(DeadName, 0.8f, loop: false);
        b.Turn(P.Body, (0f, Vector3.Zero), (0.2f, V(0f, 0f, -8f)), (0.7f, V(0f, 0f, 90f)), (0.8f, V(0f, 0f, 86f)));
        b.Move(P.Body, (0f, Vector3.Zero), (0.7f, V(0f, -0.1f, 0f)));
        b.Move(P.Head, (0f, Vector3.Zero), (0.7f, V(0.08f, 0f, 0f)));
        b.Move(P.Collars, (0f, Vector3.Zero), (0.7f, V(0.035f, 0f, 0f)));
        b.Move(P.Loin, (0f, Vector3.Zero), (0.7f, V(0.02f, 0f, 0f)));
        var shut = new (float, Vector3)[] { (0f, Vector3.One), (0.3f, ClosedEye) };
        b.Stretch(P.EyeLeft, shut).Stretch(P.EyeRight, shut);
        b.Stretch(P.Tongue, (0f, Vector3.One), (0.6f, TongueOut));
        b.Turn(P.Head, (0f, Vector3.Zero), (0.7f, V(0f, 0f, -12f)));
        b.Turn(P.LegFrontLeft, (0f, Vector3.Zero), (0.7f, V(-28f, 0f, 0f)));
        b.Turn(P.LegFrontRight, (0f, Vector3.Zero), (0.7f, V(-22f, 0f, 0f)));
        b.Turn(P.LegBackLeft, (0f, Vector3.Zero), (0.7f, V(25f, 0f, 0f)));
        b.Turn(P.LegBackRight, (0f, Vector3.Zero), (0.7f, V(30f, 0f, 0f)));
        b.Turn(P.EarLeft, (0f, Vector3.Zero), (0.7f, V(0f, 0f, 5f)));
        b.Turn(P.EarRight, (0f, Vector3.Zero), (0.7f, V(0f, 0f, 10f)));
        b.Turn(P.Tail, (0f, Vector3.Zero), (0.7f, V(-50f, 0f, 0f)));
        return b.Build();
    }

    private static AnimationClip MakeHappy()
    {
        // Two bouncy hops a loop, tail going like mad, tongue out.
        var b = new ClipBuilder(HappyName, 0.9f, loop: true);
        b.Cycle(P.Body, CurveProperty.Position, 2, p => V(0f, 0.13f * MathF.Abs(Sin(p / 2f)), 0f));
        b.Cycle(P.Body, CurveProperty.Rotation, 2, p => V(-6f * Sin(p / 2f), 0f, 0f));
        b.Cycle(P.Head, CurveProperty.Rotation, 2, p => V(-10f + 4f * Sin(p), 0f, 6f * Sin(p / 2f)));
        b.HoldStretch(P.Tongue, TongueOut);
        b.Cycle(P.Tail, CurveProperty.Rotation, 6, p => V(-20f, 0f, 35f * Sin(p)));
        b.Cycle(P.EarLeft, CurveProperty.Rotation, 2, p => V(0f, 0f, -28f * MathF.Abs(Sin(p / 2f))));
        b.Cycle(P.EarRight, CurveProperty.Rotation, 2, p => V(0f, 0f, 28f * MathF.Abs(Sin(p / 2f))));
        b.Cycle(P.LegFrontLeft, CurveProperty.Rotation, 2, p => V(-25f * MathF.Abs(Sin(p / 2f)), 0f, 0f));
        b.Cycle(P.LegFrontRight, CurveProperty.Rotation, 2, p => V(-25f * MathF.Abs(Sin(p / 2f)), 0f, 0f));
        b.Cycle(P.LegBackLeft, CurveProperty.Rotation, 2, p => V(20f * MathF.Abs(Sin(p / 2f)), 0f, 0f));
        b.Cycle(P.LegBackRight, CurveProperty.Rotation, 2, p => V(20f * MathF.Abs(Sin(p / 2f)), 0f, 0f));
        return b.Build();
    }
}
