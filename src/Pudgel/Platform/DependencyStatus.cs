namespace Pudgel.Platform;

/// <summary>The answer of the cloud service's dependency check: available, or what is missing.</summary>
public readonly record struct DependencyStatus(bool IsAvailable, string Description)
{
    public static readonly DependencyStatus Available = new(true, "Available");

    /// <summary>The game ended before the check could finish: not a failure worth telling.</summary>
    public static readonly DependencyStatus Ending = new(false, "Unavailable: the game is ending");

    public static DependencyStatus Unavailable(string why) => new(false, why);

    public override string ToString() => Description;
}
