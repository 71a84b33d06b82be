namespace Pudgel.Engine.Raylib.Tests.Audio;

/// <summary>
/// A sound device that opens when the test lets it (or never), and voices that write down what
/// they were told to play: the audio mirror without speakers.
/// </summary>
internal sealed class FakeAudioOutput : IAudioOutput
{
    private readonly ManualResetEventSlim _mayOpen = new();
    private readonly Func<bool> _open;

    public FakeAudioOutput(Func<bool>? open = null) => _open = open ?? (() => true);

    /// <summary>What happened, in order: "open", "voice Name", "close".</summary>
    public List<string> Events { get; } = new();

    public List<FakeVoice> Voices { get; } = new();

    public void LetOpen() => _mayOpen.Set();

    public bool Open()
    {
        _mayOpen.Wait();
        lock (Events) Events.Add("open");
        return _open();
    }

    public IVoice VoiceFor(AudioClip clip)
    {
        var voice = new FakeVoice(clip);
        Voices.Add(voice);
        lock (Events) Events.Add("voice " + clip.Name);
        return voice;
    }

    public void Dispose()
    {
        lock (Events) Events.Add("close");
    }

    internal sealed class FakeVoice(AudioClip clip) : IVoice
    {
        public AudioClip Clip { get; } = clip;

        /// <summary>The frames on which the source was playing when the voice was told to follow it.</summary>
        public int PlayingUpdates { get; private set; }

        public bool Disposed { get; private set; }

        public void Update(AudioSource source, float volume)
        {
            if (source.IsPlaying) PlayingUpdates++;
        }

        public void Dispose() => Disposed = true;
    }
}
