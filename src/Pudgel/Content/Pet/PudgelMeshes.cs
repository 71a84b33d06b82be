using System.Numerics;
using Pudgel.Content.Models;
using Pudgel.Engine;

namespace Pudgel.Content.Pet;

/// <summary>The meshes of Pudgel's parts, made once: each in its part's own frame, coloured per vertex.</summary>
internal sealed class PudgelMeshes
{
    public PudgelMeshes()
    {
        Body = MeshKit.Merge("PudgelBody", (MeshKit.Ellipsoid(new Vector3(0.36f, 0.31f, 0.42f)), Palette.Fur));
        Belly = MeshKit.Merge("PudgelBelly",
            (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.27f, 0.23f, 0.24f)), new Vector3(0f, -0.07f, 0.2f)), Palette.FurLight));
        Head = MeshKit.Merge("PudgelHead",
            (MeshKit.Ellipsoid(new Vector3(0.3f, 0.27f, 0.27f)), Palette.Fur),
            (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.065f, 0.04f, 0.02f)), new Vector3(-0.17f, -0.07f, 0.215f), new Vector3(0f, -35f, 0f)), Palette.Blush),
            (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.065f, 0.04f, 0.02f)), new Vector3(0.17f, -0.07f, 0.215f), new Vector3(0f, 35f, 0f)), Palette.Blush));
        Snout = MeshKit.Merge("PudgelSnout", (MeshKit.Ellipsoid(new Vector3(0.16f, 0.115f, 0.13f)), Palette.FurLight));
        Brow = MeshKit.Merge("PudgelBrow", (MeshKit.Ellipsoid(new Vector3(0.045f, 0.014f, 0.02f)), Palette.Ear));
        // The lower part of a ring, a smile, centred on the part's origin so that half a turn makes it a frown.
        Mouth = MeshKit.Merge("PudgelMouth", (MeshKit.Place(MeshKit.Arc(0.05f, 0.009f, 205f, 335f, 16, 8), new Vector3(0f, 0.033f, 0f)), Palette.Nose));
        // A fur cap over the top half of the eye, a little larger than it; turned back it hides behind the eye.
        Lid = MeshKit.Merge("PudgelLid", (MeshKit.Dome(new Vector3(0.056f, 0.066f, 0.05f), 16, 8), Palette.Fur));
        Nose = MeshKit.Merge("PudgelNose",
            (MeshKit.Ellipsoid(new Vector3(0.06f, 0.045f, 0.04f)), Palette.Nose),
            (MeshKit.Sphere(0.014f, new Vector3(-0.018f, 0.022f, 0.028f)), Palette.EyeShine));
        Tongue = MeshKit.Merge("PudgelTongue",
            (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.045f, 0.07f, 0.02f)), new Vector3(0f, -0.05f, 0f)), Palette.Tongue));
        Eye = MeshKit.Merge("PudgelEye",
            (MeshKit.Ellipsoid(new Vector3(0.048f, 0.058f, 0.03f), 16, 12), Palette.Eye),
            (MeshKit.Sphere(0.017f, new Vector3(0.014f, 0.02f, 0.022f)), Palette.EyeShine));
        EarLeft = Ear(-1f);
        EarRight = Ear(1f);
        Leg = MeshKit.Merge("PudgelLeg",
            (MeshKit.Capsule(0.095f, 0.3f, new Vector3(0f, -0.1f, 0f)), Palette.Fur),
            (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.105f, 0.06f, 0.12f)), new Vector3(0f, -0.2f, 0.025f)), Palette.FurLight));
        Tail = MeshKit.Merge("PudgelTail",
            (MeshKit.Capsule(0.055f, 0.26f, new Vector3(0f, 0.11f, 0f)), Palette.Fur),
            (MeshKit.Sphere(0.062f, new Vector3(0f, 0.22f, 0f)), Palette.FurLight));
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
    private static Mesh Ear(float side) => MeshKit.Merge(side < 0 ? "PudgelEarLeft" : "PudgelEarRight",
        (MeshKit.Place(MeshKit.Ellipsoid(new Vector3(0.075f, 0.17f, 0.13f)), new Vector3(side * 0.03f, -0.12f, 0f), new Vector3(0f, 0f, side * 8f)), Palette.Ear));
}
