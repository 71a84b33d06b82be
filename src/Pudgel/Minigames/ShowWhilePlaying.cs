using Pudgel.Engine;

namespace Pudgel.Minigames;

/// <summary>Shows a sign for as long as a sound plays, so a warning can be seen as well as heard.</summary>
public sealed class ShowWhilePlaying : Behaviour
{
    public AudioSource sound = null!;
    public GameObject sign = null!;

    protected override void Update()
    {
        var playing = sound.IsPlaying;
        if (sign.activeSelf != playing) sign.SetActive(playing);
    }
}
