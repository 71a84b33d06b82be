/*
 * Streams one clip's samples to Raylib. Each Update either stops the stream or, on a new play,
 * seeks to the source's time; it then sets the volume, has Feed refill processed buffers and
 * starts the stream if it isn't playing. The read position carries over from one Feed to the next.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>A long clip (music), fed to an audio stream a buffer at a time from its samples, looping when the source loops.</summary>
internal sealed class StreamVoice : IVoice
{
    private readonly AudioStream _stream;
    private readonly float[] _buffer;
    private int _playCount;
    /// <summary>
    /// Next frame to read, a frame being one sample per channel; without looping it runs on past
    /// the clip's end.
    /// </summary>
    private long _position;
    private bool _active;

    public StreamVoice(AudioClip clip)
    {
        Clip = clip;
        _stream = Rl.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        _buffer = new float[RaylibAudioOutput.StreamFrames * clip.Channels];
    }

    public AudioClip Clip { get; }

    public void Update(AudioSource source, float volume)
    {
        if (!source.IsPlaying)
        {
            if (_active) Rl.StopAudioStream(_stream);
            _active = false;
            return;
        }
        if (source.PlayCount != _playCount || !_active)
        {
            // Pick up where the source is in game time, so music that started unseen is in step.
            _playCount = source.PlayCount;
            // At 44100 frames a second, 2.5 seconds gives frame 110250; Feed wraps a time past the
            // end when looping.
            _position = (long)(source.PlaybackTime * Clip.SampleRate);
            if (_active) Rl.StopAudioStream(_stream);
            _active = true;
        }
        Rl.SetAudioStreamVolume(_stream, volume);
        for (var i = 0; i < 2 && Rl.IsAudioStreamProcessed(_stream); i++) Feed(source.Loop);
        if (!Rl.IsAudioStreamPlaying(_stream)) Rl.PlayAudioStream(_stream);
    }

    private unsafe void Feed(bool loop)
    {
        var channels = Clip.Channels;
        var frames = Clip.FrameCount;
        var samples = Clip.Samples;
        for (var f = 0; f < RaylibAudioOutput.StreamFrames; f++)
        {
            // With 1000 frames, position 2300 wraps to 300. Past the end without looping, or with
            // an empty clip, the buffer is filled with silence.
            if (_position >= frames && loop && frames > 0) _position %= frames;
            var inside = _position < frames;
            for (var c = 0; c < channels; c++) _buffer[f * channels + c] = inside ? samples[_position * channels + c] : 0f;
            _position++;
        }
        fixed (float* data = _buffer) Rl.UpdateAudioStream(_stream, data, RaylibAudioOutput.StreamFrames);
    }

    public void Dispose()
    {
        if (_active) Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
    }
}
