using Pudgel.Engine;

namespace Pudgel.CrashWriter;

/// <summary>Log lines go to standard error, so standard output carries only the save reports.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogEntry entry) => Console.Error.WriteLine(entry.ToString());
}
