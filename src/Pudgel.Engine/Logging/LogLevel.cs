/*
 * Orders severities from lowest to highest, because ConsoleLogSink compares levels with <.
 */
namespace Pudgel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
