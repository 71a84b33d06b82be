using System.Globalization;

namespace Pudgel.Core;

/// <summary>
/// Saved moments (the last needs update, the next gift): the local date and time written in the
/// current culture's general form (short date, long time, to the second) and read back the same way.
/// </summary>
public static class TimeStamp
{
    /// <summary>A time of day with no date; it reads as midnight of the current day.</summary>
    public const string Midnight = "00:00:00";

    public static string Format(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Reads a stamp; a text with only a time of day falls on <paramref name="today"/>.</summary>
    public static bool TryParse(string text, DateTime today, out DateTime time)
    {
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.NoCurrentDateDefault, out time)) return false;
        if (time.Date == DateTime.MinValue) time = today.Date + time.TimeOfDay;
        return true;
    }
}
