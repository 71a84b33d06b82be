using System.Diagnostics;

namespace Pudgel.Reliability;

/// <summary>
/// A small tmpfs of the test's own, which it can fill to the last byte and free again: a real
/// full disk. Mounting needs root on Linux (CI runs as root); elsewhere the tests that need it
/// are skipped with <see cref="Unavailable"/> as the reason.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string _filler;

    public SmallDisk(int kilobytes)
    {
        if (Unavailable is { } reason) throw new InvalidOperationException(reason);
        Folder = Directory.CreateTempSubdirectory("pudgel-smalldisk-").FullName;
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0777", "tmpfs", Folder);
        _filler = Path.Combine(Folder, "filler");
    }

    /// <summary>Why there can be no small disk here; null where there can.</summary>
    public static string? Unavailable { get; } = FindWhyUnavailable();

    public string Folder { get; }

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var file = File.OpenHandle(_filler, FileMode.OpenOrCreate, FileAccess.Write);
        var offset = RandomAccess.GetLength(file);
        var block = new byte[64 * 1024];
        for (var size = block.Length; size > 0;)
        {
            try
            {
                RandomAccess.Write(file, block.AsSpan(0, size), offset);
                offset += size;
            }
            catch (IOException)
            {
                // Fewer bytes fit: a smaller piece, down to one byte.
                size /= 2;
            }
        }
    }

    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        Directory.Delete(Folder);
    }

    private static string? FindWhyUnavailable()
    {
        const string reason = "A full disk is made with a small tmpfs, which needs root on Linux; run the tests as root (bash .ci/run does) to try it.";
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return reason;
        var probe = Directory.CreateTempSubdirectory("pudgel-smalldisk-probe-").FullName;
        try
        {
            Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", probe);
            Run("umount", probe);
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return $"{reason} Mounting one failed here: {ex.Message}";
        }
        finally
        {
            Directory.Delete(probe);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors.Trim()}");
    }
}
