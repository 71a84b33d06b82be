using System.Globalization;

namespace Pudgel.CrashWriter;

/// <summary>
/// One save as reported on standard output: "key TAB I|S TAB value", escaped to stay on one line,
/// once it is done; the same after "&gt; " when it begins.
/// </summary>
public readonly record struct SaveReport(string Key, int? Int, string? Text)
{
    /// <summary>A line of the game writer that is not a save: play has begun.</summary>
    public const string PlayingMark = "# playing";

    /// <summary>What a line saying a save begins starts with.</summary>
    public const string BegunMark = "> ";

    public string Format() => Int is { } i
        ? $"{Escape(Key)}\tI\t{i.ToString(CultureInfo.InvariantCulture)}"
        : $"{Escape(Key)}\tS\t{Escape(Text!)}";

    public string FormatBegun() => BegunMark + Format();

    /// <summary>Reads a report line; false for a line cut short by the kill or anything else.</summary>
    public static bool TryParse(string line, out SaveReport report)
    {
        report = default;
        var parts = line.Split('\t');
        if (parts.Length != 3) return false;
        if (parts[1] == "I" && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i))
        {
            report = new SaveReport(Unescape(parts[0]), i, null);
            return true;
        }
        if (parts[1] == "S" && parts[2].EndsWith('~'))
        {
            report = new SaveReport(Unescape(parts[0]), null, Unescape(parts[2]));
            return true;
        }
        return false;
    }

    // Texts end with a '~' so a line cut short mid-text is never taken for a whole one.
    private static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r") + "~";

    private static string Unescape(string s)
    {
        var body = s[..^1];
        var result = new System.Text.StringBuilder(body.Length);
        for (var i = 0; i < body.Length; i++)
        {
            if (body[i] != '\\' || i + 1 == body.Length)
            {
                result.Append(body[i]);
                continue;
            }
            result.Append(body[++i] switch { 't' => '\t', 'n' => '\n', 'r' => '\r', var c => c });
        }
        return result.ToString();
    }
}
