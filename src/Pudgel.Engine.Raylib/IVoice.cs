namespace Pudgel.Engine.Raylib;

/// <summary>One audio source's sound on the device.</summary>
internal interface IVoice : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>Follows the source's play state: starts over when its play count changes, stops when it stops.</summary>
    void Update(AudioSource source, float volume);
}
