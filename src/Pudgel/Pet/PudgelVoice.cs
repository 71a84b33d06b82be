using Pudgel.Content.Audio;
using Pudgel.Core;
using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// Pudgel's voice, at the effects volume: one mouth, so one sound at a time (a bark, a giggle or
/// a yawn), and, while he sleeps, a soft snore that loops. He yawns as he falls asleep.
/// </summary>
public sealed class PudgelVoice : Behaviour
{
    public AudioSource voice = null!;
    public AudioSource snore = null!;

    /// <summary>Seconds asleep before the snoring starts.</summary>
    public const float SnoreAfter = 1.5f;

    private bool? _wasAsleep;
    private float _asleepFor;

    public void Bark() => Say(Sounds.Bark);

    /// <summary>A giggle, unless he is still giggling from the last rub.</summary>
    public void Giggle()
    {
        if (voice.IsPlaying && ReferenceEquals(voice.Clip, Sounds.Giggle)) return;
        Say(Sounds.Giggle);
    }

    public void Yawn() => Say(Sounds.Yawn);

    private void Say(AudioClip clip)
    {
        voice.Clip = clip;
        voice.Play();
    }

    protected override void Update()
    {
        var state = GameManager.gameManager;
        var asleep = state is not null && state && state.isSleeping >= 1 && state.isDeath <= 0;
        // A pet screen that opens on a sleeping pet starts in the middle of his nap: no yawn.
        if (asleep && _wasAsleep == false) Yawn();
        _wasAsleep = asleep;
        _asleepFor = asleep ? _asleepFor + Time.DeltaTime : 0f;
        if (asleep && _asleepFor >= SnoreAfter && !snore.IsPlaying) snore.Play();
        else if (!asleep && snore.IsPlaying) snore.Stop();
    }
}
