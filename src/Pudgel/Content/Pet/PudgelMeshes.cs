using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;

namespace Pudgel.Content.Pet;

/// <summary>
/// The meshes of Pudgel's parts, made once: each in its part's own frame, coloured per vertex. Each
/// carries a lower-detail copy (a quarter of the triangles), for his shadow and for him far away.
/// </summary>
internal sealed class PudgelMeshes
{
    /// <summary>Segments round and rings up a full-detail ellipsoid; the lower detail halves both.</summary>
    private readonly int _segments;
    private readonly int _rings;

    public PudgelMeshes() : this(lowDetail: false)
    {
        var low = new PudgelMeshes(lowDetail: true);
        Body.LowDetail = low.Body;
        Belly.LowDetail = low.Belly;
        Head.LowDetail = low.Head;
        Snout.LowDetail = low.Snout;
        Brow.LowDetail = low.Brow;
        Mouth.LowDetail = low.Mouth;
        Lid.LowDetail = low.Lid;
        Nose.LowDetail = low.Nose;
        Tongue.LowDetail = low.Tongue;
        Eye.LowDetail = low.Eye;
        EarLeft.LowDetail = low.EarLeft;
        EarRight.LowDetail = low.EarRight;
        Leg.LowDetail = low.Leg;
        Tail.LowDetail = low.Tail;
    }

    private PudgelMeshes(bool lowDetail)
    {
        (_segments, _rings) = lowDetail ? (12, 8) : (24, 16);
        Body = MeshKit.Merge("PudgelBody", (Ellipsoid(new Vector3(0.36f, 0.31f, 0.42f)), Palette.Fur));
        Belly = MeshKit.Merge("PudgelBelly",
            (MeshKit.Place(Ellipsoid(new Vector3(0.27f, 0.23f, 0.24f)), new Vector3(0f, -0.07f, 0.2f)), Palette.FurLight));
        Head = MeshKit.Merge("PudgelHead",
            (Ellipsoid(new Vector3(0.3f, 0.27f, 0.27f)), Palette.Fur),
            (MeshKit.Place(Ellipsoid(new Vector3(0.065f, 0.04f, 0.02f)), new Vector3(-0.17f, -0.07f, 0.215f), new Vector3(0f, -35f, 0f)), Palette.Blush),
            (MeshKit.Place(Ellipsoid(new Vector3(0.065f, 0.04f, 0.02f)), new Vector3(0.17f, -0.07f, 0.215f), new Vector3(0f, 35f, 0f)), Palette.Blush));
        Snout = MeshKit.Merge("PudgelSnout", (Ellipsoid(new Vector3(0.16f, 0.115f, 0.13f)), Palette.FurLight));
        Brow = MeshKit.Merge("PudgelBrow", (Ellipsoid(new Vector3(0.045f, 0.014f, 0.02f)), Palette.Ear));
        // The lower part of a ring, a smile, centred on the part's origin so that half a turn makes it a frown.
        Mouth = MeshKit.Merge("PudgelMouth", (MeshKit.Place(MeshKit.Arc(0.05f, 0.009f, 205f, 335f, _segments * 2 / 3, _rings / 2), new Vector3(0f, 0.033f, 0f)), Palette.Nose));
        // A fur cap over the top half of the eye, a little larger than it; turned back it hides behind the eye.
        Lid = MeshKit.Merge("PudgelLid", (MeshKit.Dome(new Vector3(0.056f, 0.066f, 0.05f), _segments * 2 / 3, _rings / 2), Palette.Fur));
        Nose = MeshKit.Merge("PudgelNose",
            (Ellipsoid(new Vector3(0.06f, 0.045f, 0.04f)), Palette.Nose),
            (Sphere(0.014f, new Vector3(-0.018f, 0.022f, 0.028f)), Palette.EyeShine));
        Tongue = MeshKit.Merge("PudgelTongue",
            (MeshKit.Place(Ellipsoid(new Vector3(0.045f, 0.07f, 0.02f)), new Vector3(0f, -0.05f, 0f)), Palette.Tongue));
        Eye = MeshKit.Merge("PudgelEye",
            (MeshKit.Ellipsoid(new Vector3(0.048f, 0.058f, 0.03f), _segments * 2 / 3, _rings * 3 / 4), Palette.Eye),
            (Sphere(0.017f, new Vector3(0.014f, 0.02f, 0.022f)), Palette.EyeShine));
        EarLeft = Ear(-1f);
        EarRight = Ear(1f);
        Leg = MeshKit.Merge("PudgelLeg",
            (Capsule(0.095f, 0.3f, new Vector3(0f, -0.1f, 0f)), Palette.Fur),
            (MeshKit.Place(Ellipsoid(new Vector3(0.105f, 0.06f, 0.12f)), new Vector3(0f, -0.2f, 0.025f)), Palette.FurLight));
        Tail = MeshKit.Merge("PudgelTail",
            (Capsule(0.055f, 0.26f, new Vector3(0f, 0.11f, 0f)), Palette.Fur),
            (Sphere(0.062f, new Vector3(0f, 0.22f, 0f)), Palette.FurLight));
    }

    public Mesh Body { get; }
    public Mesh Belly { get; }
    public Mesh Head { get; }
    public Mesh Snout { get; }
    public Mesh Brow { get; }
    public Mesh Mouth { get; }
    public Mesh Lid { get; }
    public Mesh Nose { get; }
    public Mesh Tongue { get; }
    public Mesh Eye { get; }
    public Mesh EarLeft { get; }
    public Mesh EarRight { get; }
    public Mesh Leg { get; }
    public Mesh Tail { get; }

    /// <summary>A floppy ear hanging from its pivot at the top; side -1 is the left ear.</summary>
    private Mesh Ear(float side) => MeshKit.Merge(side < 0 ? "PudgelEarLeft" : "PudgelEarRight",
        (MeshKit.Place(Ellipsoid(new Vector3(0.075f, 0.17f, 0.13f)), new Vector3(side * 0.03f, -0.12f, 0f), new Vector3(0f, 0f, side * 8f)), Palette.Ear));

    private Mesh Ellipsoid(Vector3 radii) => MeshKit.Ellipsoid(radii, _segments, _rings);

    /// <summary>The small round highlights: two thirds of an ellipsoid's segments, as at full detail.</summary>
    private Mesh Sphere(float radius, Vector3 center) => MeshKit.Sphere(radius, center, _segments * 2 / 3, _rings * 3 / 4);

    private Mesh Capsule(float radius, float height, Vector3 position) => MeshKit.Capsule(radius, height, position, null, _segments * 2 / 3, _rings * 5 / 8);
}
