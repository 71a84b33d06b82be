using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// How the pet's needs follow real time, for any view that shows the pet: the catch-up that
/// applies the whole minutes since the saved stamp, the one-minute step while the pet is shown, and
/// the change a number of minutes makes to each need. Time is measured between instants in UTC,
/// so a change of culture, time zone or daylight saving costs the pet nothing.
/// </summary>
public sealed class NeedsOverTime
{
    /// <summary>Seconds of frames that make one minute on screen.</summary>
    public const float SecondsPerStep = 60f;

    private readonly IPreferenceStore _prefs;
    private readonly IClock _clock;
    private readonly Log _log;

    public NeedsOverTime(World world)
    {
        _prefs = world.Prefs;
        _clock = world.Clock;
        _log = world.Log;
    }

    /// <summary>
    /// Applies the whole minutes since the saved stamp and moves the stamp on by just those
    /// minutes: the seconds of the minute under way stay after it, and the counter of the minute on
    /// screen goes on from them. So opening, leaving and reopening a view of the pet (the game
    /// window, the desktop, a restart) never drops a part of a minute; a clock set back, or a stamp
    /// that cannot be read, starts from now. Gives back the minutes applied: 0 on the first run
    /// ever or when the stamp cannot be read.
    /// </summary>
    public int CatchUp(GameManager state, ref float counter)
    {
        var now = TimeStamp.WholeSecond(_clock.UtcNow);
        var minutes = 0;
        if (SavedMoment.PastTime.Exists(_prefs))
        {
            if (SavedMoment.PastTime.TryRead(_prefs, _clock, out var past))
            {
                // Cut toward zero: 59 seconds give 0, -90 seconds give -1.
                minutes = (int)(now - past).TotalMinutes;
                Apply(state, minutes);
                if (now >= past)
                {
                    var stamp = past.AddMinutes(minutes);
                    SavedMoment.PastTime.Write(_prefs, _clock, stamp);
                    counter = (float)(now - stamp).TotalSeconds;
                    return minutes;
                }
            }
            else
            {
                _log.Warning($"The saved time of the last needs update (\"{_prefs.GetString(SaveKeys.PastTime)}\") cannot be read; no time away is counted and it is saved anew.");
            }
        }
        SavedMoment.PastTime.Write(_prefs, _clock, now);
        counter = 0f;
        return minutes;
    }

    /// <summary>
    /// One frame of the pet on screen: every 60 seconds of frames one minute is applied and the
    /// stamp moves on by exactly that minute, so time that passed without frames (the machine
    /// asleep, the process stopped) stays after the stamp for the next catch-up. True on the frame
    /// the minute is applied.
    /// </summary>
    public bool Tick(GameManager state, ref float counter, float frameSeconds)
    {
        if (counter < SecondsPerStep)
        {
            counter += frameSeconds;
            return false;
        }
        Apply(state, 1);
        var stamp = SavedMoment.PastTime.TryRead(_prefs, _clock, out var past) ? past.AddMinutes(1) : _clock.UtcNow;
        SavedMoment.PastTime.Write(_prefs, _clock, stamp);
        counter = 0f;
        return true;
    }

    /// <summary>Applies <paramref name="minutes"/> of need change and saves the four levels.</summary>
    public void Apply(GameManager state, int minutes)
    {
        // Long absences (or a clock far off) make huge amounts; the sums saturate rather than wrap.
        long n = minutes;
        state.hungryLevel = Saturating.Add(state.hungryLevel, -n);
        _prefs.SetInt(SaveKeys.HungryLevel, state.hungryLevel);

        state.energyLevel = Saturating.Add(state.energyLevel, state.isSleeping >= 1 ? 4 * n : -n);
        _prefs.SetInt(SaveKeys.EnergyLevel, state.energyLevel);

        // Hungry and tired hurts; fed and rested heals. Both tests see the levels as just changed.
        if (state.hungryLevel <= 60 && state.energyLevel <= 240) state.healthLevel = Saturating.Add(state.healthLevel, -n);
        if (state.hungryLevel >= 120 && state.energyLevel >= 480) state.healthLevel = Saturating.Add(state.healthLevel, n);
        _prefs.SetInt(SaveKeys.HealthLevel, state.healthLevel);

        state.funLevel = Saturating.Add(state.funLevel, -n);
        _prefs.SetInt(SaveKeys.FunLevel, state.funLevel);
    }
}
