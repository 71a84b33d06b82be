namespace Pudgel.Engine;

/// <summary>The game's log: information, warning and error lines, handed to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks;

    public Log(params ILogSink[] sinks) => _sinks = new List<ILogSink>(sinks);

    public void AddSink(ILogSink sink)
    {
        lock (_sinks) _sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_sinks)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(entry);
                }
                catch (IOException)
                {
                    // A full disk must not stop the game; the other sinks still get the line.
                }
            }
        }
    }
}
