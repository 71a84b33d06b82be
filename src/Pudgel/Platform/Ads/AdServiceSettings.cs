namespace Pudgel.Platform.Ads;

/// <summary>How the desktop advertising service behaves: its delays, and failures switched on for tests and demos.</summary>
public sealed record AdServiceSettings
{
    /// <summary>Seconds from a start request to its answer.</summary>
    public float InitializationDelay { get; init; } = 0.5f;

    /// <summary>Seconds from a load request to its answer.</summary>
    public float LoadDelay { get; init; } = 1f;

    /// <summary>How long a rewarded advertisement runs.</summary>
    public float RewardedDuration { get; init; } = 5f;

    /// <summary>Seconds before the player may skip a rewarded advertisement.</summary>
    public float SkippableAfter { get; init; } = 2f;

    /// <summary>Seconds each house banner design stays before the next one.</summary>
    public float BannerRotation { get; init; } = 8f;

    public bool FailInitialization { get; init; }

    public bool FailLoads { get; init; }

    public bool FailShows { get; init; }

    /// <summary>
    /// Reads a failure switch such as "init", "load", "show" or "all" (from the command line
    /// option --ads-fail); anything else leaves the settings as they are.
    /// </summary>
    public AdServiceSettings WithFailures(string? which) => which?.ToLowerInvariant() switch
    {
        "init" => this with { FailInitialization = true },
        "load" => this with { FailLoads = true },
        "show" => this with { FailShows = true },
        "all" => this with { FailInitialization = true, FailLoads = true, FailShows = true },
        _ => this,
    };
}
