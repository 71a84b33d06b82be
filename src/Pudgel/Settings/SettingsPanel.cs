using System.Globalization;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Settings;

/// <summary>
/// The sound and screen controls of the settings panel: two volume sliders with their percents,
/// and the mute and full-screen switches, whose captions and icon say what is on now. The controls
/// show the player's settings whenever the panel opens and change them as they move.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public Text musicValue = null!;
    public Text effectsValue = null!;
    public LocalizedText muteCaption = null!;
    public Image muteIcon = null!;
    public Sprite? soundOnIcon;
    public Sprite? soundOffIcon;
    public LocalizedText fullScreenCaption = null!;

    private PlayerSettings? Settings => PlayerSettings.Of(World);

    protected override void Awake()
    {
        musicSlider.onValueChanged += v => Change(s => s.MusicVolume = v);
        effectsSlider.onValueChanged += v => Change(s => s.EffectsVolume = v);
    }

    protected override void OnEnable()
    {
        if (Settings is not { } settings) return;
        musicSlider.Value = settings.MusicVolume;
        effectsSlider.Value = settings.EffectsVolume;
        Refresh();
    }

    protected override void Update() => Refresh();

    public void ToggleMute() => Change(s => s.ToggleMute());

    public void ToggleFullScreen() => Change(s => s.ToggleFullScreen());

    private void Change(Action<PlayerSettings> change)
    {
        if (Settings is { } settings) change(settings);
        Refresh();
    }

    private void Refresh()
    {
        var audio = World.Audio;
        musicValue.Value = PercentText(audio.MusicVolume);
        effectsValue.Value = PercentText(audio.EffectsVolume);
        (muteCaption.english, muteCaption.spanish) = audio.Muted ? ("Sound: off", "Sonido: no") : ("Sound: on", "Sonido: sí");
        var soundIcon = audio.Muted ? soundOffIcon : soundOnIcon;
        if (soundIcon is not null) muteIcon.Sprite = soundIcon;
        (fullScreenCaption.english, fullScreenCaption.spanish) = Screen.FullScreen ? ("Full screen: on", "Pantalla completa: sí") : ("Full screen: off", "Pantalla completa: no");
    }

    private static string PercentText(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
