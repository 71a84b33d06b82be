using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>
/// A moment kept in the save: the local text under its own key, for older saves and whatever reads
/// that key, and the instant in UTC beside it, which is what the game measures time on. A save from
/// before the UTC key is read from the local text; when that text can stand for several moments,
/// the latest that can be true wins.
/// </summary>
public sealed class SavedMoment
{
    /// <summary>The last time the needs were brought up to date; it is never in the future.</summary>
    public static readonly SavedMoment PastTime = new(SaveKeys.PastTime, SaveKeys.PastTimeUtc, TimeSpan.Zero);

    /// <summary>The moment the next gift may be taken: at most a day after now, since a gift moves it one day on.</summary>
    public static readonly SavedMoment GifTime = new(SaveKeys.GifTime, SaveKeys.GifTimeUtc, TimeSpan.FromDays(1));

    private readonly string _key;
    private readonly string _utcKey;
    private readonly TimeSpan _latestAhead;

    private SavedMoment(string key, string utcKey, TimeSpan latestAhead)
    {
        _key = key;
        _utcKey = utcKey;
        _latestAhead = latestAhead;
    }

    public bool Exists(IPreferenceStore prefs) => prefs.HasKey(_key) || prefs.HasKey(_utcKey);

    /// <summary>Saves <paramref name="utc"/> (to the whole second) under both keys and gives back the local text.</summary>
    public string Write(IPreferenceStore prefs, IClock clock, DateTime utc)
    {
        utc = TimeStamp.WholeSecond(utc);
        var text = TimeStamp.Format(LocalTime.FromUtc(utc, clock.TimeZone));
        prefs.SetString(_key, text);
        prefs.SetString(_utcKey, TimeStamp.FormatUtc(utc));
        return text;
    }

    /// <summary>The saved instant in UTC; false when neither key holds a moment that can be read.</summary>
    public bool TryRead(IPreferenceStore prefs, IClock clock, out DateTime utc)
    {
        if (prefs.HasKey(_utcKey) && TimeStamp.TryParseUtc(prefs.GetString(_utcKey), out utc)) return true;
        utc = default;
        if (!prefs.HasKey(_key)) return false;
        var readings = TimeStamp.Readings(prefs.GetString(_key), clock.Now);
        if (readings.Count == 0) return false;

        // Of the moments the text can stand for, the latest that can be true; if none can (the
        // clock was set back since), the one nearest to now.
        var latestTrue = clock.UtcNow + _latestAhead;
        DateTime? best = null;
        var earliest = DateTime.MaxValue;
        foreach (var reading in readings)
        {
            var instant = LocalTime.ToUtc(reading, clock.TimeZone);
            if (instant <= latestTrue && (best is null || instant > best)) best = instant;
            if (instant < earliest) earliest = instant;
        }
        utc = best ?? earliest;
        return true;
    }
}
