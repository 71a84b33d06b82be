using Pudgel.Engine;

namespace Pudgel.Settings;

/// <summary>
/// The player's sound and screen choices (music and effects volumes, mute, full screen and the UI
/// scale), the keys of the minigames' actions and the help for the games. Made
/// in the first scene and kept for the whole run, it loads its own keys at once and applies them
/// to the world's audio and screen, so every scene sounds and looks as the player left it. A
/// change is applied and saved at once; full screen switched with F11 is saved too.
/// </summary>
public sealed class PlayerSettings : Behaviour
{
    public const string MusicVolumeKey = "settingsMusicVolume";
    public const string EffectsVolumeKey = "settingsEffectsVolume";
    public const string MutedKey = "settingsMuted";
    public const string FullScreenKey = "settingsFullScreen";
    public const string UiScaleKey = "settingsUiScale";

    /// <summary>The UI scale is saved as a whole percent, from 100 to 200 in steps of <see cref="UiScaleStep"/>.</summary>
    public const int UiScaleStep = 25;

    /// <summary>Volumes are saved as whole percents.</summary>
    public const int DefaultMusicPercent = 70;
    public const int DefaultEffectsPercent = 90;

    private bool _savedFullScreen;

    /// <summary>The settings of this run, once the first scene has made them.</summary>
    public static PlayerSettings? Of(World world) => world.FindObjectOfType<PlayerSettings>();

    /// <summary>The keys of this run's player; the default keys in a game opened without the first scene.</summary>
    public static KeyBindings KeysIn(World world) => Of(world)?.Keys ?? new KeyBindings();

    /// <summary>The help the player chose; none in a game opened without the first scene.</summary>
    public static AssistOptions AssistIn(World world) => Of(world)?.Assist ?? new AssistOptions();

    public KeyBindings Keys { get; private set; } = new();

    public AssistOptions Assist { get; private set; } = new();

    public float MusicVolume
    {
        get => World.Audio.MusicVolume;
        set
        {
            // Whole percents, as saved, so this run sounds as the next one will.
            World.Audio.MusicVolume = Percent(value) / 100f;
            Prefs.SetInt(MusicVolumeKey, Percent(World.Audio.MusicVolume));
        }
    }

    public float EffectsVolume
    {
        get => World.Audio.EffectsVolume;
        set
        {
            // Whole percents, as saved, so this run sounds as the next one will.
            World.Audio.EffectsVolume = Percent(value) / 100f;
            Prefs.SetInt(EffectsVolumeKey, Percent(World.Audio.EffectsVolume));
        }
    }

    public bool Muted
    {
        get => World.Audio.Muted;
        set
        {
            World.Audio.Muted = value;
            Prefs.SetInt(MutedKey, value ? 1 : 0);
        }
    }

    public bool FullScreen
    {
        get => Screen.FullScreen;
        set
        {
            Screen.FullScreen = value;
            SaveFullScreen();
        }
    }

    /// <summary>How much larger every label and control is drawn, as a whole percent (100 to 200).</summary>
    public int UiScalePercent
    {
        get => (int)MathF.Round(Screen.UiScale * 100f);
        set
        {
            Screen.UiScale = UiScalePercentOf(value) / 100f;
            Prefs.SetInt(UiScaleKey, UiScalePercent);
        }
    }

    /// <summary>One step larger or smaller (<paramref name="steps"/> of <see cref="UiScaleStep"/>), within 100% to 200%.</summary>
    public void StepUiScale(int steps) => UiScalePercent += steps * UiScaleStep;

    public void ToggleMute() => Muted = !Muted;

    public void ToggleFullScreen() => FullScreen = !FullScreen;

    protected override void Awake()
    {
        foreach (var other in World.FindObjectsOfType<PlayerSettings>(includeInactive: true))
        {
            if (ReferenceEquals(other, this)) continue;
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        Load();
    }

    /// <summary>Reads the saved choices (defaults where none are saved) and applies them.</summary>
    public void Load()
    {
        World.Audio.MusicVolume = Prefs.GetInt(MusicVolumeKey, DefaultMusicPercent) / 100f;
        World.Audio.EffectsVolume = Prefs.GetInt(EffectsVolumeKey, DefaultEffectsPercent) / 100f;
        World.Audio.Muted = Prefs.GetInt(MutedKey) != 0;
        Screen.FullScreen = Prefs.GetInt(FullScreenKey) != 0;
        Screen.UiScale = UiScalePercentOf(Prefs.GetInt(UiScaleKey, 100)) / 100f;
        _savedFullScreen = Screen.FullScreen;
        Keys = new KeyBindings(Prefs);
        Assist = new AssistOptions(Prefs);
    }

    // F11 switches full screen in the window itself; keep the choice for the next start.
    protected override void Update()
    {
        if (Screen.FullScreen != _savedFullScreen) SaveFullScreen();
    }

    private void SaveFullScreen()
    {
        Prefs.SetInt(FullScreenKey, Screen.FullScreen ? 1 : 0);
        _savedFullScreen = Screen.FullScreen;
    }

    private static int UiScalePercentOf(int percent) => Math.Clamp(percent, 100, (int)(ScreenState.MostUiScale * 100f));

    private static int Percent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);
}
