using System.Numerics;

namespace Pudgel.Content.Pet;

/// <summary>Where each moving part rests; the clips move parts relative to these.</summary>
public static class PudgelPose
{
    public static readonly PartPose Body = new(new Vector3(0f, 0.46f, 0f));
    public static readonly PartPose Head = new(new Vector3(0f, 0.33f, 0.27f));
    public static readonly PartPose Snout = new(new Vector3(0f, -0.07f, 0.24f));
    public static readonly PartPose Tongue = new(new Vector3(0f, -0.07f, 0.07f), Vector3.Zero, new Vector3(0.6f, 0.15f, 0.6f));
    public static readonly PartPose EyeLeft = new(new Vector3(-0.115f, 0.05f, 0.25f));
    public static readonly PartPose EyeRight = new(new Vector3(0.115f, 0.05f, 0.25f));
    public static readonly PartPose EarLeft = new(new Vector3(-0.24f, 0.14f, -0.01f), new Vector3(0f, 0f, -18f));
    public static readonly PartPose EarRight = new(new Vector3(0.24f, 0.14f, -0.01f), new Vector3(0f, 0f, 18f));
    // The face the mood layer moves (no clip touches these): little level brows set high above the
    // eyes, a gentle smile, and lids turned back out of sight.
    public static readonly PartPose BrowLeft = new(new Vector3(-0.12f, 0.155f, 0.225f), new Vector3(-30f, -20f, 0f));
    public static readonly PartPose BrowRight = new(new Vector3(0.12f, 0.155f, 0.225f), new Vector3(-30f, 20f, 0f));
    public static readonly PartPose Mouth = new(new Vector3(0f, -0.05f, 0.12f), new Vector3(20f, 0f, 0f), new Vector3(1f, 0.55f, 1f));
    public static readonly PartPose LidLeft = new(EyeLeft.Position, new Vector3(-80f, 0f, 0f));
    public static readonly PartPose LidRight = new(EyeRight.Position, new Vector3(-80f, 0f, 0f));
    public static readonly PartPose LegFrontLeft = new(new Vector3(-0.17f, -0.2f, 0.19f));
    public static readonly PartPose LegFrontRight = new(new Vector3(0.17f, -0.2f, 0.19f));
    public static readonly PartPose LegBackLeft = new(new Vector3(-0.19f, -0.2f, -0.2f));
    public static readonly PartPose LegBackRight = new(new Vector3(0.19f, -0.2f, -0.2f));
    public static readonly PartPose Tail = new(new Vector3(0f, 0.08f, -0.37f), new Vector3(-40f, 0f, 0f));

    /// <summary>The collar's slot, round the neck; it moves only to keep a collar off the floor when he lies dead.</summary>
    public static readonly PartPose Collars = new(new Vector3(0f, 0.07f, 0.25f), new Vector3(45f, 0f, 0f));

    /// <summary>The back item's slot; it moves only to keep the item off the floor when he lies dead.</summary>
    public static readonly PartPose Loin = new(new Vector3(0f, 0.3f, -0.06f));

    /// <summary>The rest pose of an animated part by its path (see <see cref="PudgelParts.Animated"/>).</summary>
    public static PartPose Of(string path) => path switch
    {
        PudgelParts.Body => Body,
        PudgelParts.Head => Head,
        PudgelParts.Tongue => Tongue,
        PudgelParts.EyeLeft => EyeLeft,
        PudgelParts.EyeRight => EyeRight,
        PudgelParts.EarLeft => EarLeft,
        PudgelParts.EarRight => EarRight,
        PudgelParts.LegFrontLeft => LegFrontLeft,
        PudgelParts.LegFrontRight => LegFrontRight,
        PudgelParts.LegBackLeft => LegBackLeft,
        PudgelParts.LegBackRight => LegBackRight,
        PudgelParts.Tail => Tail,
        PudgelParts.Collars => Collars,
        PudgelParts.Loin => Loin,
        _ => throw new ArgumentException($"\"{path}\" is not a moving part of Pudgel.", nameof(path)),
    };
}
