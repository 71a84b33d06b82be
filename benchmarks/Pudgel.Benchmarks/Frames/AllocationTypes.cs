using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Pudgel.Benchmarks.Frames;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB) by type name: enough, over a minute of
/// frames, to tell which type a steady frame keeps allocating. Only the samples of the thread that
/// called <see cref="Start"/> (the one running the frames) count: the process's background threads
/// allocate too.
/// </summary>
public sealed partial class AllocationTypes : EventListener
{
    private readonly ConcurrentDictionary<string, long> _bytes = new();
    private volatile bool _recording;
    private long _thread = -1;

    public void Start()
    {
        _thread = OperatingSystem.IsLinux() ? CurrentThreadId() : -1;
        _recording = true;
    }

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int CurrentThreadId();

    public IReadOnlyList<(string Type, long Bytes)> Stop()
    {
        _recording = false;
        var result = _bytes.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value)).ToList();
        _bytes.Clear();
        return result;
    }

    /// <summary>The classes a compiler-made closure type name could belong to, for reading the samples.</summary>
    public static string Owners(string typeName)
    {
        if (!typeName.Contains("DisplayClass", StringComparison.Ordinal)) return typeName;
        var owners = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name?.StartsWith("Pudgel", StringComparison.Ordinal) == true)
            .SelectMany(a => a.GetTypes())
            .Where(t => t.Name == typeName && t.DeclaringType is not null)
            .Select(t => t.DeclaringType!.FullName + ":" + string.Join("/", t.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly).Select(m => m.Name)));
        return typeName + " (" + string.Join(" or ", owners) + ")";
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        if (_thread >= 0 && e.OSThreadId != _thread) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 100_000;
        _bytes.AddOrUpdate(type, amount, (_, v) => v + amount);
    }
}
