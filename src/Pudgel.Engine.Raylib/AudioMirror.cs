using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Plays on the sound device what the world's audio sources say is playing. Short clips become
/// Raylib sounds (one voice per source, sharing the clip's samples); long ones are streamed.
/// Without a sound device everything stays silent and the game runs on.
/// </summary>
internal sealed class AudioMirror : IDisposable
{
    /// <summary>Frames per streaming buffer: long enough to ride out a slow (unfocused) frame.</summary>
    internal const int StreamFrames = 8192;

    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, IVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();

    public AudioMirror(Log log)
    {
        try
        {
            Rl.InitAudioDevice();
            IsReady = Rl.IsAudioDeviceReady();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            IsReady = false;
        }
        if (IsReady) Rl.SetAudioStreamBufferSizeDefault(StreamFrames);
        else log.Warning("No sound device could be opened; the game runs silent.");
    }

    public bool IsReady { get; }

    public int VoiceCount => _voices.Count;

    public void Update(World world)
    {
        if (!IsReady) return;
        _seen.Clear();
        foreach (var source in world.FindObjectsOfType<AudioSource>(includeInactive: true))
        {
            _seen.Add(source);
            var clip = source.Clip;
            if (_voices.TryGetValue(source, out var voice) && !ReferenceEquals(voice.Clip, clip))
            {
                voice.Dispose();
                _voices.Remove(source);
                voice = null;
            }
            if (clip is null) continue;
            if (voice is null)
            {
                voice = clip.IsLong ? new StreamVoice(clip) : new SoundVoice(clip, SoundFor(clip));
                _voices.Add(source, voice);
            }
            // A paused scene goes quiet; its sources keep their place in game time meanwhile.
            voice.Update(source, world.IsPausedFor(source) ? 0f : world.Audio.VolumeFor(source));
        }
        _gone.Clear();
        foreach (var source in _voices.Keys)
            if (!_seen.Contains(source)) _gone.Add(source);
        foreach (var source in _gone)
        {
            _voices[source].Dispose();
            _voices.Remove(source);
        }
    }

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
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        if (!IsReady) return;
        foreach (var sound in _clips.Values) Rl.UnloadSound(sound);
        _clips.Clear();
        Rl.CloseAudioDevice();
    }
}
