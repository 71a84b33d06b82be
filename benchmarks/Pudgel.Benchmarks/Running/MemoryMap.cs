/*
 * Sums the resident pages of a process into four kinds by walking its smaps listing line by line.
 * A mapping's header line sets the current kind, and the Rss line that follows adds its size to
 * that kind's total.
 */
using System.Globalization;

namespace Pudgel.Benchmarks.Running;

/// <summary>A process's resident memory by kind of mapping, from /proc/PID/smaps.</summary>
public sealed record MemoryMap(long Assemblies, long NativeLibraries, long Anonymous, long OtherFiles)
{
    public static MemoryMap Read(int pid)
    {
        long assemblies = 0, native = 0, anonymous = 0, other = 0;
        // Carried from a header line to the field lines below it: 0 assemblies, 1 native
        // libraries, 2 anonymous, 3 other files.
        var kind = 0;
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            if (line.Length > 0 && IsMappingLine(line))
            {
                var path = MappedPath(line);
                // No path, a bracketed name such as [heap], and memfd mappings count as anonymous.
                // The test for .so looks anywhere in the path, so versioned names like libc.so.6
                // match.
                kind = path.Length == 0 || path.StartsWith('[') || path.StartsWith("/memfd:", StringComparison.Ordinal) ? 2
                    : path.EndsWith(".dll", StringComparison.Ordinal) ? 0
                    : path.Contains(".so", StringComparison.Ordinal) ? 1
                    : 3;
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            var bytes = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            switch (kind)
            {
                case 0: assemblies += bytes; break;
                case 1: native += bytes; break;
                case 2: anonymous += bytes; break;
                default: other += bytes; break;
            }
        }
        return new MemoryMap(assemblies, native, anonymous, other);
    }

    /// <summary>A mapping's header line starts with its address range ("7f..-7f.. r-xp ..."); field lines start with a name and a colon.</summary>
    private static bool IsMappingLine(string line)
    {
        // The first character alone is not enough: the field "Anonymous:" also starts with a hex
        // digit, but has no dash before its first space.
        var space = line.IndexOf(' ');
        return space > 0 && line.IndexOf('-') is > 0 and var dash && dash < space && Uri.IsHexDigit(line[0]);
    }

    private static string MappedPath(string line)
    {
        // Five fields, then the path (which may hold spaces).
        var rest = line;
        for (var i = 0; i < 5; i++)
        {
            rest = rest.TrimStart();
            var space = rest.IndexOf(' ');
            // The line ended within its five fields, so the mapping has no path.
            if (space < 0) return "";
            rest = rest[space..];
        }
        return rest.Trim();
    }
}
