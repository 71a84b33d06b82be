namespace Pudgel.Content.Pet;

/// <summary>
/// Paths of Pudgel's named parts below the model's root object, as clips and scene code look
/// them up (Transform.Find). The model faces +z, stands on y = 0 and is about one unit tall.
/// </summary>
public static class PudgelParts
{
    public const string Body = "Body";
    public const string Belly = "Body/Belly";
    public const string Head = "Body/Head";
    public const string Snout = "Body/Head/Snout";
    public const string Nose = "Body/Head/Snout/Nose";
    public const string Tongue = "Body/Head/Snout/Tongue";
    public const string EyeLeft = "Body/Head/EyeLeft";
    public const string EyeRight = "Body/Head/EyeRight";
    public const string Mouth = "Body/Head/Snout/Mouth";
    public const string LidLeft = "Body/Head/LidLeft";
    public const string LidRight = "Body/Head/LidRight";
    public const string BrowLeft = "Body/Head/BrowLeft";
    public const string BrowRight = "Body/Head/BrowRight";
    public const string EarLeft = "Body/Head/EarLeft";
    public const string EarRight = "Body/Head/EarRight";
    public const string LegFrontLeft = "Body/LegFrontLeft";
    public const string LegFrontRight = "Body/LegFrontRight";
    public const string LegBackLeft = "Body/LegBackLeft";
    public const string LegBackRight = "Body/LegBackRight";
    public const string Tail = "Body/Tail";

    /// <summary>Slot parent of the hats: on top of the head. Its direct children are the hat models.</summary>
    public const string Hats = "Body/Head/Hats";

    /// <summary>Slot parent of the collars: round the neck.</summary>
    public const string Collars = "Body/Collars";

    /// <summary>Slot parent of the items worn on the back (the loin slot).</summary>
    public const string Loin = "Body/Loin";

    public static IReadOnlyList<string> All { get; } = new[]
    {
        Body, Belly, Head, Snout, Nose, Tongue, Mouth, EyeLeft, EyeRight, LidLeft, LidRight, BrowLeft, BrowRight, EarLeft, EarRight,
        LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight, Tail, Hats, Collars, Loin,
    };

    /// <summary>The parts the clips move; every clip keys each of them, so switching clips never leaves a part stuck.</summary>
    public static IReadOnlyList<string> Animated { get; } = new[]
    {
        Body, Head, Tongue, EyeLeft, EyeRight, EarLeft, EarRight, LegFrontLeft, LegFrontRight, LegBackLeft, LegBackRight, Tail, Collars, Loin,
    };
}
