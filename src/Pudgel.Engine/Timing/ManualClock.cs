namespace Pudgel.Engine;

/// <summary>A clock tests set and move; the headless host moves it along with game time.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;
}
