namespace Pudgel.Cloud.Server.Settings;

/// <summary>How many wrong passwords in a row lock an account, and for how long.</summary>
public sealed class LockoutSettings
{
    public int MaxFailedAttempts { get; set; } = 5;

    public TimeSpan Duration { get; set; } = TimeSpan.FromMinutes(5);
}
