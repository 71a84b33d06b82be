namespace Pudgel.Engine;

/// <summary>
/// Plays a clip. The play state is kept here in game time, so it is the same with or without a
/// sound device; the window host mirrors it on the device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private double _startedAt;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts playing when the object first becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Music is scaled by the music volume, everything else by the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Changes each time <see cref="Play"/> starts the clip over, so the host restarts it.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => _playing && Clip is not null && isActiveAndEnabled && (Loop || World.Time.TimeSinceStart - _startedAt < Clip.Length);

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_playing || Clip is null || Clip.Length <= 0f) return 0f;
            var elapsed = (float)(World.Time.TimeSinceStart - _startedAt);
            return Loop ? elapsed % Clip.Length : MathF.Min(elapsed, Clip.Length);
        }
    }

    public void Play()
    {
        _playing = true;
        _startedAt = World.Time.TimeSinceStart;
        PlayCount++;
    }

    public void Stop() => _playing = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake && !_playing) Play();
    }

    protected override void OnDisable() => _playing = false;
}
