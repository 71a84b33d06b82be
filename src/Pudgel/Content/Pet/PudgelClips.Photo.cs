/*
 * Builds the eight looping poses of the photo mode; the class's lazy clip table runs each Make
 * method when a clip is first asked for. Each method opens a ClipBuilder, adds curves relative to
 * the rest pose and calls Build, which holds at rest whatever was left out. A part's rotation,
 * position or scale can be set only once per clip, or the builder throws, so the curves SitDown
 * sets are closed to its callers. The last key of a moving curve gives the same pose as its first,
 * so the loops close.
 */
using System.Numerics;
using Pudgel.Engine;
using P = Pudgel.Content.Pet.PudgelParts;

namespace Pudgel.Content.Pet;

/// <summary>The photo mode's poses.</summary>
public static partial class PudgelClips
{
    /// <summary>Sitting: rear down, front legs straight, head level. Shared by the sitting poses.</summary>
    private static void SitDown(ClipBuilder b, float pitch, bool frontLegs = true)
    {
        b.HoldTurn(P.Body, V(-pitch, 0f, 0f));
        // A steeper pitch sinks the body further: 0.132 at 32 degrees, 0.158 at 58.
        b.HoldMove(P.Body, V(0f, -0.1f - pitch * 0.001f, -0.04f));
        // The legs are children of the body, so adding pitch undoes its tilt. At 32 the back legs
        // get -60, which with the body's -32 makes -92, about a right angle; the front legs get 32
        // and end upright.
        b.HoldTurn(P.LegBackLeft, V(pitch - 92f, -10f, 0f)).HoldTurn(P.LegBackRight, V(pitch - 92f, 10f, 0f));
        if (frontLegs) b.HoldTurn(P.LegFrontLeft, V(pitch, 0f, 0f)).HoldTurn(P.LegFrontRight, V(pitch, 0f, 0f));
    }

    private static AnimationClip MakeSit()
    {
        var b = new ClipBuilder(SitName, 2f, loop: true);
        SitDown(b, 32f);
        // 30 degrees nearly cancels the body's -32, which keeps the head level while it rolls 7
        // degrees each way.
        b.Cycle(P.Head, CurveProperty.Rotation, 1, p => V(30f, 0f, 7f * Sin(p)), 12);
        b.Cycle(P.Tail, CurveProperty.Rotation, 2, p => V(-70f, 0f, 18f * Sin(p)));
        Blink(b, 1.4f);
        return b.Build();
    }

    private static AnimationClip MakeJump()
    {
        var b = new ClipBuilder(JumpName, 1.2f, loop: true);
        // Crouch, rise to the peak at 0.6 s, then a small dip on landing before settling at rest
        // for the next loop.
        b.Move(P.Body, (0f, Vector3.Zero), (0.25f, V(0f, -0.07f, 0f)), (0.45f, V(0f, 0.35f, 0f)), (0.6f, V(0f, 0.45f, 0f)),
            (0.8f, V(0f, 0.3f, 0f)), (0.95f, V(0f, -0.05f, 0f)), (1.2f, Vector3.Zero));
        b.Turn(P.Body, (0f, Vector3.Zero), (0.25f, V(6f, 0f, 0f)), (0.45f, V(-14f, 0f, 0f)), (0.8f, V(8f, 0f, 0f)), (1.05f, Vector3.Zero));
        // Left and right legs share one array, which is fine because the builder makes its own
        // keyframes from it. The back legs swing the opposite way to the front ones.
        var front = new (float, Vector3)[] { (0f, Vector3.Zero), (0.25f, V(15f, 0f, 0f)), (0.5f, V(-55f, 0f, 0f)), (0.85f, V(-10f, 0f, 0f)), (1.05f, Vector3.Zero) };
        var back = new (float, Vector3)[] { (0f, Vector3.Zero), (0.25f, V(-15f, 0f, 0f)), (0.5f, V(50f, 0f, 0f)), (0.85f, V(10f, 0f, 0f)), (1.05f, Vector3.Zero) };
        b.Turn(P.LegFrontLeft, front).Turn(P.LegFrontRight, front).Turn(P.LegBackLeft, back).Turn(P.LegBackRight, back);
        b.Turn(P.EarLeft, (0f, Vector3.Zero), (0.5f, V(0f, 0f, -40f)), (0.95f, V(0f, 0f, 10f)), (1.2f, Vector3.Zero));
        b.Turn(P.EarRight, (0f, Vector3.Zero), (0.5f, V(0f, 0f, 40f)), (0.95f, V(0f, 0f, -10f)), (1.2f, Vector3.Zero));
        // Factors multiply the tongue's small rest scale: One leaves it tucked in, and TongueOut
        // brings it to full size.
        b.Stretch(P.Tongue, (0f, Vector3.One), (0.45f, TongueOut), (0.95f, TongueOut), (1.1f, Vector3.One));
        b.Cycle(P.Tail, CurveProperty.Rotation, 3, p => V(-20f, 0f, 25f * Sin(p)));
        return b.Build();
    }

    private static AnimationClip MakeSpin()
    {
        // One full turn chasing his tail, with a little trot.
        var b = new ClipBuilder(SpinName, 1.6f, loop: true);
        // 360 degrees is the same pose as 0, so the turn runs on into the next loop; the lean also
        // returns to 0 there.
        b.Turn(P.Body, (0f, V(0f, 0f, 0f)), (0.4f, V(0f, 90f, -6f)), (0.8f, V(0f, 180f, -6f)), (1.2f, V(0f, 270f, -6f)), (1.6f, V(0f, 360f, 0f)));
        // Halving the phase gives half a sine per cycle: up to 0.03 at mid-cycle and back to 0,
        // one hop every 0.4 s.
        b.Cycle(P.Body, CurveProperty.Position, 4, p => V(0f, 0.03f * MathF.Abs(Sin(p / 2f)), 0f));
        // Diagonal legs swing together and the other pair opposite: a quarter into a cycle these
        // two are at 22 and the others at -22.
        b.Cycle(P.LegFrontLeft, CurveProperty.Rotation, 4, p => V(22f * Sin(p), 0f, 0f));
        b.Cycle(P.LegBackRight, CurveProperty.Rotation, 4, p => V(22f * Sin(p), 0f, 0f));
        b.Cycle(P.LegFrontRight, CurveProperty.Rotation, 4, p => V(-22f * Sin(p), 0f, 0f));
        b.Cycle(P.LegBackLeft, CurveProperty.Rotation, 4, p => V(-22f * Sin(p), 0f, 0f));
        b.HoldTurn(P.Head, V(0f, -35f, -10f));
        b.Cycle(P.Tail, CurveProperty.Rotation, 4, p => V(-10f, 30f, 25f * Sin(p)));
        b.HoldStretch(P.Tongue, TongueOut);
        return b.Build();
    }

    private static AnimationClip MakeWave()
    {
        var b = new ClipBuilder(WaveName, 1.6f, loop: true);
        // Both front legs get their own curves below; letting SitDown set them too would make the
        // builder throw.
        SitDown(b, 32f, frontLegs: false);
        // The planted leg takes the same 32 degrees as the sitting pitch, so it stays upright.
        b.HoldTurn(P.LegFrontLeft, V(32f, 0f, 0f));
        b.Cycle(P.LegFrontRight, CurveProperty.Rotation, 2, p => V(-100f, 0f, 28f * Sin(p)));
        b.Cycle(P.Head, CurveProperty.Rotation, 1, p => V(26f, 0f, -10f + 4f * Sin(p)));
        b.HoldStretch(P.Tongue, TongueOut);
        b.Cycle(P.Tail, CurveProperty.Rotation, 4, p => V(-70f, 0f, 22f * Sin(p)));
        return b.Build();
    }

    private static AnimationClip MakeRollOver()
    {
        // Down, over onto his back with his paws in the air, and round again.
        var b = new ClipBuilder(RollOverName, 2.4f, loop: true);
        // The roll waits until 0.3 s while the body sinks, rests at 180 from 1.3 to 1.6 s, then
        // carries on the same way to 360.
        b.Turn(P.Body, (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.9f, V(0f, 0f, 100f)), (1.3f, V(0f, 0f, 180f)),
            (1.6f, V(0f, 0f, 180f)), (2.1f, V(0f, 0f, 300f)), (2.4f, V(0f, 0f, 360f)));
        b.Move(P.Body, (0f, Vector3.Zero), (0.3f, V(0f, -0.12f, 0f)), (0.9f, V(0f, -0.1f, 0f)), (1.3f, V(0f, -0.04f, 0f)),
            (1.6f, V(0f, -0.04f, 0f)), (2.1f, V(0f, -0.1f, 0f)), (2.4f, Vector3.Zero));
        // The keys from 1.3 to 1.6 s paddle the paws once while he lies on his back.
        var front = new (float, Vector3)[] { (0f, Vector3.Zero), (0.3f, V(-60f, 0f, 0f)), (1.3f, V(-45f, 0f, 0f)), (1.45f, V(-60f, 0f, 0f)), (1.6f, V(-45f, 0f, 0f)), (2.1f, V(-60f, 0f, 0f)), (2.4f, Vector3.Zero) };
        var back = new (float, Vector3)[] { (0f, Vector3.Zero), (0.3f, V(60f, 0f, 0f)), (1.3f, V(45f, 0f, 0f)), (1.45f, V(60f, 0f, 0f)), (1.6f, V(45f, 0f, 0f)), (2.1f, V(60f, 0f, 0f)), (2.4f, Vector3.Zero) };
        b.Turn(P.LegFrontLeft, front).Turn(P.LegFrontRight, front).Turn(P.LegBackLeft, back).Turn(P.LegBackRight, back);
        b.Stretch(P.Tongue, (0f, Vector3.One), (1f, TongueOut), (1.9f, TongueOut), (2.3f, Vector3.One));
        b.Turn(P.Head, (0f, Vector3.Zero), (1.3f, V(-15f, 0f, 0f)), (1.6f, V(-15f, 0f, 0f)), (2.4f, Vector3.Zero));
        b.Cycle(P.Tail, CurveProperty.Rotation, 4, p => V(-30f, 0f, 25f * Sin(p)));
        return b.Build();
    }

    private static AnimationClip MakeBeg()
    {
        var b = new ClipBuilder(BegName, 1.4f, loop: true);
        // At this pitch the back legs turn by 58 - 92 = -34 degrees.
        SitDown(b, 58f, frontLegs: false);
        b.Cycle(P.LegFrontLeft, CurveProperty.Rotation, 2, p => V(-30f + 10f * Sin(p), 10f, 0f));
        b.Cycle(P.LegFrontRight, CurveProperty.Rotation, 2, p => V(-30f + 10f * Sin(p), -10f, 0f));
        b.Cycle(P.Head, CurveProperty.Rotation, 1, p => V(44f, 0f, 10f * Sin(p)));
        // The ears hang from the head, so turning both against its roll, by the same 10 degrees,
        // keeps them from tipping with it.
        b.Cycle(P.EarLeft, CurveProperty.Rotation, 1, p => V(0f, 0f, -10f * Sin(p)));
        b.Cycle(P.EarRight, CurveProperty.Rotation, 1, p => V(0f, 0f, -10f * Sin(p)));
        b.HoldStretch(P.Tongue, TongueOut);
        b.Cycle(P.Tail, CurveProperty.Rotation, 4, p => V(-80f, 0f, 20f * Sin(p)));
        return b.Build();
    }

    private static AnimationClip MakeShake()
    {
        // Drying off after a bath: a quick shimmy from nose to tail.
        var b = new ClipBuilder(ShakeName, 1.2f, loop: true);
        // Six cycles in 1.2 s make one shimmy every 0.2 s; the head rolls against the body, so the
        // two twist apart.
        b.Cycle(P.Body, CurveProperty.Rotation, 6, p => V(0f, 4f * Sin(p), 14f * Sin(p)));
        b.Cycle(P.Head, CurveProperty.Rotation, 6, p => V(0f, 0f, -18f * Sin(p)));
        // The 20 degree offsets mirror each other but the swing does not: the left ear runs from
        // -50 to 10 while the right runs from -10 to 50.
        b.Cycle(P.EarLeft, CurveProperty.Rotation, 6, p => V(0f, 0f, -20f - 30f * Sin(p)));
        b.Cycle(P.EarRight, CurveProperty.Rotation, 6, p => V(0f, 0f, 20f - 30f * Sin(p)));
        b.Cycle(P.Tail, CurveProperty.Rotation, 6, p => V(-20f, 0f, -30f * Sin(p)));
        b.HoldStretch(P.EyeLeft, ClosedEye).HoldStretch(P.EyeRight, ClosedEye);
        return b.Build();
    }

    private static AnimationClip MakeBark()
    {
        // Two happy woofs: head up, mouth open, a hop forward on the front paws.
        var b = new ClipBuilder(BarkName, 1.1f, loop: true);
        // The woofs peak at 0.1 and 0.4 s; the long last stretch eases back to rest as a pause
        // before the loop repeats.
        var head = new (float, Vector3)[] { (0f, Vector3.Zero), (0.1f, V(-22f, 0f, 0f)), (0.25f, V(4f, 0f, 0f)), (0.4f, V(-22f, 0f, 0f)), (0.55f, V(4f, 0f, 0f)), (1.1f, Vector3.Zero) };
        b.Turn(P.Head, head);
        // The tongue comes out at the same times as the head goes up, so retime the two together.
        b.Stretch(P.Tongue, (0f, Vector3.One), (0.1f, TongueOut), (0.25f, Vector3.One), (0.4f, TongueOut), (0.55f, Vector3.One));
        b.Turn(P.Body, (0f, Vector3.Zero), (0.1f, V(-6f, 0f, 0f)), (0.25f, V(2f, 0f, 0f)), (0.4f, V(-6f, 0f, 0f)), (0.55f, V(2f, 0f, 0f)), (0.8f, Vector3.Zero));
        b.Turn(P.EarLeft, (0f, Vector3.Zero), (0.1f, V(0f, 0f, -30f)), (0.3f, Vector3.Zero), (0.4f, V(0f, 0f, -30f)), (0.6f, Vector3.Zero));
        b.Turn(P.EarRight, (0f, Vector3.Zero), (0.1f, V(0f, 0f, 30f)), (0.3f, Vector3.Zero), (0.4f, V(0f, 0f, 30f)), (0.6f, Vector3.Zero));
        b.Cycle(P.Tail, CurveProperty.Rotation, 3, p => V(-25f, 0f, 25f * Sin(p)));
        return b.Build();
    }
}
