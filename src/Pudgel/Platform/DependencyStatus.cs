namespace Pudgel.Platform;

/// <summary>The answer of the cloud service's dependency check: available, or what is missing and of which kind.</summary>
public readonly record struct DependencyStatus(bool IsAvailable, string Description, CloudProblem Problem = CloudProblem.Other)
{
    public static readonly DependencyStatus Available = new(true, "Available");

    public static DependencyStatus Unavailable(string why, CloudProblem problem = CloudProblem.Other) => new(false, why, problem);

    public override string ToString() => Description;
}
