using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Raylib's sound device. Short clips become Raylib sounds (one voice per source, sharing the
/// clip's samples); long ones are streamed.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per streaming buffer: long enough to ride out a slow (unfocused) frame.</summary>
    internal const int StreamFrames = 8192;

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private bool _open;

    public bool Open()
    {
        try
        {
            Rl.InitAudioDevice();
            _open = Rl.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _open = false;
        }
        if (_open) Rl.SetAudioStreamBufferSizeDefault(StreamFrames);
        return _open;
    }

    public IVoice VoiceFor(AudioClip clip) => clip.IsLong ? new StreamVoice(clip) : new SoundVoice(clip, SoundFor(clip));

    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound)) return sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        _clips.Add(clip, sound);
        return sound;
    }

    public void Dispose()
    {
        if (!_open) return;
        foreach (var sound in _clips.Values) Rl.UnloadSound(sound);
        _clips.Clear();
        Rl.CloseAudioDevice();
        _open = false;
    }
}
