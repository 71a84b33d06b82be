using Pudgel.Engine;

namespace Pudgel.Settings;

/// <summary>
/// Help for the minigames, kept between starts: the games can run slower (50% to 100% of their
/// speed, in steps of 10) and the forest bat can stay out longer on each swing.
/// </summary>
public sealed class AssistOptions
{
    public const string GameSpeedKey = "settingsGameSpeed";
    public const string LongSwingKey = "settingsLongSwing";
    public const int SlowestPercent = 50;
    public const int FullPercent = 100;
    public const int PercentStep = 10;

    /// <summary>How long the longer swing keeps the bat out, against the usual fifth of a second.</summary>
    public const float LongSwingSeconds = 0.5f;

    private readonly IPreferenceStore? _prefs;
    private int _gameSpeedPercent = FullPercent;
    private bool _longSwing;

    /// <summary>No help, saved nowhere (a game opened without the first scene).</summary>
    public AssistOptions()
    {
    }

    public AssistOptions(IPreferenceStore prefs)
    {
        _prefs = prefs;
        _gameSpeedPercent = Steps(prefs.GetInt(GameSpeedKey, FullPercent));
        _longSwing = prefs.GetInt(LongSwingKey) != 0;
    }

    /// <summary>The games' speed in whole percents, from 50 to 100, on a step of 10.</summary>
    public int GameSpeedPercent
    {
        get => _gameSpeedPercent;
        set
        {
            _gameSpeedPercent = Steps(value);
            _prefs?.SetInt(GameSpeedKey, _gameSpeedPercent);
        }
    }

    public float GameSpeed => _gameSpeedPercent / 100f;

    public bool LongSwing
    {
        get => _longSwing;
        set
        {
            _longSwing = value;
            _prefs?.SetInt(LongSwingKey, value ? 1 : 0);
        }
    }

    private static int Steps(int percent) =>
        (int)MathF.Round(Math.Clamp(percent, SlowestPercent, FullPercent) / (float)PercentStep) * PercentStep;
}
