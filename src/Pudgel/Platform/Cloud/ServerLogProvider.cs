using Microsoft.Extensions.Logging;
using Log = Pudgel.Engine.Log;

namespace Pudgel.Platform.Cloud;

/// <summary>Writes the log of the game's own cloud server into the game's log (it names accounts by id only).</summary>
internal sealed class ServerLogProvider : ILoggerProvider
{
    private readonly Log _log;

    public ServerLogProvider(Log log) => _log = log;

    /// <summary>The server's own lines from Information up; the framework's (its start-up chatter) from Warning up.</summary>
    public ILogger CreateLogger(string categoryName) =>
        new ServerLogger(_log, categoryName.StartsWith("Microsoft.", StringComparison.Ordinal) ? LogLevel.Warning : LogLevel.Information);

    public void Dispose()
    {
    }

    private sealed class ServerLogger : ILogger
    {
        private readonly Log _log;
        private readonly LogLevel _minimum;

        public ServerLogger(Log log, LogLevel minimum)
        {
            _log = log;
            _minimum = minimum;
        }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= _minimum && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var line = "Cloud server: " + formatter(state, exception) + (exception is null ? "" : $" ({exception.GetBaseException().Message})");
            if (logLevel >= LogLevel.Error) _log.Error(line);
            else if (logLevel == LogLevel.Warning) _log.Warning(line);
            else _log.Info(line);
        }
    }
}
