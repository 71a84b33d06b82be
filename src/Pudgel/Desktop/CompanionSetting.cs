using Pudgel.Engine;

namespace Pudgel.Desktop;

/// <summary>
/// Whether Pudgel lives on the desktop or in the game window, kept under a settings key of its own
/// so that the next start opens the way the last run was left.
/// </summary>
public static class CompanionSetting
{
    public const string Key = "settingsDesktop";

    public static bool IsOn(IPreferenceStore prefs) => prefs.GetInt(Key) != 0;

    public static void Set(IPreferenceStore prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);
}
