using Pudgel.Engine;

namespace Pudgel.Core;

/// <summary>
/// On the game's root screen the back key (Escape) ends the game, after asking when the screen
/// has a <see cref="question"/>; everything is already saved.
/// </summary>
public sealed class Quit : Behaviour
{
    public QuitQuestion? question;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (question is not null) question.Ask();
        else World.Quit();
    }
}
