using System.Globalization;

namespace Pudgel.Pet;

/// <summary>How long the player was away, in words: the two largest of days, hours and minutes (minutes only under a day).</summary>
public static class AwayDuration
{
    public static string Describe(int minutes, bool english)
    {
        var days = minutes / (24 * 60);
        var hours = minutes / 60 % 24;
        var rest = days > 0 ? 0 : minutes % 60;
        var parts = new List<string>();
        if (days > 0) parts.Add(Count(days, english ? "day" : "día", english ? "days" : "días"));
        if (hours > 0) parts.Add(Count(hours, english ? "hour" : "hora", english ? "hours" : "horas"));
        if (rest > 0 || parts.Count == 0) parts.Add(Count(rest, english ? "minute" : "minuto", english ? "minutes" : "minutos"));
        return parts.Count == 1 ? parts[0] : $"{parts[0]} {(english ? "and" : "y")} {parts[1]}";
    }

    private static string Count(int n, string one, string many) => $"{n.ToString(CultureInfo.InvariantCulture)} {(n == 1 ? one : many)}";
}
