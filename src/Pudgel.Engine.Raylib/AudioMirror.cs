namespace Pudgel.Engine.Raylib;

/// <summary>
/// Plays on the sound device what the world's audio sources say is playing. The device opens on
/// a worker thread (finding none can take a while); until it is open the game runs silent, and
/// from then on whatever is playing by then is heard: music joins at its place in game time, a
/// short sound still playing starts. Without a sound device everything stays silent and the game
/// runs on.
/// </summary>
internal sealed class AudioMirror : IDisposable
{
    private readonly IAudioOutput _output;
    private readonly Task _opening;
    private readonly Dictionary<AudioSource, IVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioSource> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private volatile bool _ready;

    public AudioMirror(Log log, IAudioOutput? output = null)
    {
        _output = output ?? new RaylibAudioOutput();
        _opening = Task.Run(() => Open(log));
    }

    /// <summary>Whether the device is open and playing; false until it has opened, and for good when there is none.</summary>
    public bool IsReady => _ready;

    /// <summary>Finishes once the device has opened or been found missing.</summary>
    public Task Opening => _opening;

    public int VoiceCount => _voices.Count;

    private void Open(Log log)
    {
        try
        {
            _ready = _output.Open();
        }
        catch (Exception ex)
        {
            log.Warning($"The sound device failed to open ({ex.Message}); the game runs silent.");
            return;
        }
        if (!_ready) log.Warning("No sound device could be opened; the game runs silent.");
    }

    public void Update(World world)
    {
        if (!_ready) return;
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
                voice = _output.VoiceFor(clip);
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

    public void Dispose()
    {
        // Raylib allows no other sound call while the device is opening.
        _opening.Wait();
        foreach (var voice in _voices.Values) voice.Dispose();
        _voices.Clear();
        _output.Dispose();
        _ready = false;
    }
}
