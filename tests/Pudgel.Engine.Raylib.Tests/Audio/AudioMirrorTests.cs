/*
 * Checks how an AudioMirror carries a world's sources over to a sound device that opens late,
 * fails to open or is still opening when the mirror is disposed. The mirror works on a
 * FakeAudioOutput whose Open blocks until LetOpen, so the test decides when the device is ready.
 * LetOpen therefore has to come before awaiting Opening, or the wait would not end. The headless
 * host supplies the world, moves game time on and captures the log.
 */
namespace Pudgel.Engine.Raylib.Tests.Audio;

public sealed class AudioMirrorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private AudioSource Source(string name, float seconds, bool loop)
    {
        var source = _host.World.CreateObject(name).AddComponent<AudioSource>();
        // The samples stay zero; what counts is their number, because it decides when a source
        // that does not loop has finished.
        source.Clip = new AudioClip(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]);
        source.Loop = loop;
        source.Play();
        return source;
    }

    [Fact]
    public async Task What_plays_before_the_device_opens_is_heard_once_it_has()
    {
        var output = new FakeAudioOutput();
        using var mirror = new AudioMirror(new Log(_host.Captured), output);
        Source("Music", seconds: 10f, loop: true);
        Source("Blip", seconds: 1f, loop: false);
        Source("Click", seconds: 0.05f, loop: false);

        // This outlasts the 0.05 s click but not the 1 s blip.
        _host.StepSeconds(0.1);
        mirror.Update(_host.World);
        Assert.False(mirror.IsReady);
        Assert.Empty(output.Events);

        output.LetOpen();
        await mirror.Opening;
        mirror.Update(_host.World);

        Assert.True(mirror.IsReady);
        Assert.Equal(["open", "voice Music", "voice Blip", "voice Click"], output.Events);
        // The music and the blip are still going in game time; the click ended while the device opened.
        Assert.Equal([1, 1, 0], output.Voices.Select(v => v.PlayingUpdates));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Without_a_device_the_game_runs_silent_and_says_so(bool openFails)
    {
        // Both ways of having no device, a throw and a plain false, must end in the same warning,
        // and awaiting Opening must not rethrow.
        var output = new FakeAudioOutput(() => openFails ? throw new InvalidOperationException("ALSA said no") : false);
        var mirror = new AudioMirror(new Log(_host.Captured), output);
        Source("Music", seconds: 10f, loop: true);
        output.LetOpen();
        await mirror.Opening;

        _host.Step(3);
        mirror.Update(_host.World);
        mirror.Dispose();

        Assert.False(mirror.IsReady);
        Assert.Empty(output.Voices);
        Assert.Contains(_host.Captured.Messages(LogLevel.Warning), m => m.Contains("the game runs silent"));
        Assert.False(_host.Captured.HasErrors);
    }

    [Fact]
    public async Task Closing_waits_for_the_device_to_finish_opening()
    {
        var output = new FakeAudioOutput();
        var mirror = new AudioMirror(new Log(_host.Captured), output);

        // Dispose is expected to block until LetOpen, so calling it on the test's own thread would
        // hang.
        var closing = Task.Run(mirror.Dispose);
        await Task.WhenAny(closing, Task.Delay(100));
        Assert.False(closing.IsCompleted);
        output.LetOpen();
        await closing;

        Assert.Equal(["open", "close"], output.Events);
    }
}
