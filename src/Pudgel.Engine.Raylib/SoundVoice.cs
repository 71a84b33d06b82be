using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>A short clip, played whole from memory through an alias of the clip's sound, so sources sharing a clip can overlap.</summary>
internal sealed class SoundVoice : IVoice
{
    private readonly Sound _sound;
    private int _playCount;

    public SoundVoice(AudioClip clip, Sound shared)
    {
        Clip = clip;
        _sound = Rl.LoadSoundAlias(shared);
    }

    public AudioClip Clip { get; }

    public void Update(AudioSource source, float volume)
    {
        Rl.SetSoundVolume(_sound, volume);
        if (!source.IsPlaying)
        {
            if (Rl.IsSoundPlaying(_sound)) Rl.StopSound(_sound);
            return;
        }
        if (source.PlayCount != _playCount)
        {
            _playCount = source.PlayCount;
            Rl.PlaySound(_sound);
        }
        else if (source.Loop && !Rl.IsSoundPlaying(_sound))
        {
            Rl.PlaySound(_sound);
        }
    }

    public void Dispose() => Rl.UnloadSoundAlias(_sound);
}
