namespace Pudgel.Engine;

/// <summary>The player's master volumes: music and effects from 0 to 1, and a mute switch. The host applies them.</summary>
public sealed class AudioSettings
{
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool Muted { get; set; }

    /// <summary>The loudness a source plays at on the device: its own volume times its master volume, or silence when muted.</summary>
    public float VolumeFor(AudioSource source)
    {
        if (Muted) return 0f;
        var master = source.IsMusic ? _musicVolume : _effectsVolume;
        return Math.Clamp(source.Volume, 0f, 1f) * master;
    }
}
