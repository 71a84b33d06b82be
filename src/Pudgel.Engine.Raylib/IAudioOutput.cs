namespace Pudgel.Engine.Raylib;

/// <summary>The sound device as the audio mirror drives it: opened once, then voices for clips.</summary>
internal interface IAudioOutput : IDisposable
{
    /// <summary>Opens the device (on a worker thread, before any other call); false when there is none.</summary>
    bool Open();

    /// <summary>A voice that plays the clip; only once <see cref="Open"/> has returned true.</summary>
    IVoice VoiceFor(AudioClip clip);
}
