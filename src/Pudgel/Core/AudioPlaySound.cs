using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>Plays a sound from its start, for buttons.</summary>
public sealed class AudioPlaySound : Behaviour
{
    public AudioSource? sound;

    public void PlaySound()
    {
        if (sound) sound!.Play();
    }
}
