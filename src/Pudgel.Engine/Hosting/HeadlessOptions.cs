namespace Pudgel.Engine;

/// <summary>How a headless run is set up. Every field has a default that suits a test.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Game time each frame covers.</summary>
    public float FrameDuration { get; init; } = 1f / 60f;

    /// <summary>The wall clock at the first frame, in UTC; it then moves with game time.</summary>
    public DateTime Start { get; init; } = new(2026, 3, 14, 12, 0, 0);

    /// <summary>A wall clock of its own (another time zone, another clock's instant) instead of one at <see cref="Start"/>.</summary>
    public ManualClock? Clock { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The store to use; a fresh in-memory one when null.</summary>
    public IPreferenceStore? Prefs { get; init; }

    /// <summary>Shape of the imagined device: automatic rotation follows it.</summary>
    public bool DeviceIsLandscape { get; init; }

    /// <summary>Also echo log lines to the console (off by default to keep test output short).</summary>
    public bool EchoLog { get; init; }

    /// <summary>A log to write to (the capturing sink is added to it); a fresh one when null.</summary>
    public Log? Log { get; init; }
}
