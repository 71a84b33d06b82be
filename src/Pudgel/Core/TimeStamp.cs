using System.Globalization;

namespace Pudgel.Core;

/// <summary>
/// The texts of saved moments. A moment is saved twice: as the local date and time in the current
/// culture's general form (short date, long time, to the second), the form older saves hold, and
/// as the same instant in UTC in ISO 8601, which reads the same under every culture and zone.
/// </summary>
public static class TimeStamp
{
    /// <summary>A time of day with no date; it reads as midnight of the current day.</summary>
    public const string Midnight = "00:00:00";

    private const string UtcForm = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    // How local stamps are commonly written, day first, month first and year first, for texts an
    // older game wrote under a culture that may not be the current one.
    private static readonly string[] CommonForms =
    {
        "d/M/yyyy H:mm:ss", "d.M.yyyy H:mm:ss", "d-M-yyyy H:mm:ss", "d/M/yyyy h:mm:ss tt",
        "M/d/yyyy h:mm:ss tt", "M/d/yyyy H:mm:ss", "M-d-yyyy H:mm:ss",
        "yyyy/M/d H:mm:ss", "yyyy-M-d H:mm:ss", "yyyy.M.d H:mm:ss",
    };

    public static string Format(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);

    /// <summary>Reads a stamp in the current culture; a text with only a time of day falls on <paramref name="today"/>.</summary>
    public static bool TryParse(string text, DateTime today, out DateTime time) => TryParse(text, CultureInfo.CurrentCulture, today, out time);

    public static DateTime WholeSecond(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));

    public static string FormatUtc(DateTime utc) => utc.ToString(UtcForm, CultureInfo.InvariantCulture);

    public static bool TryParseUtc(string text, out DateTime utc) =>
        DateTime.TryParseExact(text, UtcForm, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out utc);

    /// <summary>
    /// Every local date and time a stamp's text can stand for: read in the current culture, in the
    /// invariant one, and in the common day-first, month-first and year-first forms. One text can
    /// give several ("3/4/2026" is 3 April or 4 March); each is listed once.
    /// </summary>
    public static List<DateTime> Readings(string text, DateTime today)
    {
        var readings = new List<DateTime>();
        void Add(DateTime time)
        {
            if (!readings.Contains(time)) readings.Add(time);
        }
        if (TryParse(text, CultureInfo.CurrentCulture, today, out var time)) Add(time);
        if (TryParse(text, CultureInfo.InvariantCulture, today, out time)) Add(time);
        foreach (var form in CommonForms)
            if (DateTime.TryParseExact(text, form, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time)) Add(time);
        return readings;
    }

    private static bool TryParse(string text, CultureInfo culture, DateTime today, out DateTime time)
    {
        if (!DateTime.TryParse(text, culture, DateTimeStyles.NoCurrentDateDefault, out time)) return false;
        if (time.Date == DateTime.MinValue) time = today.Date + time.TimeOfDay;
        return true;
    }
}
