namespace Pudgel.Engine;

/// <summary>The real local clock of the machine, used by the window host.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // This is the one place the real clock is read.
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}
