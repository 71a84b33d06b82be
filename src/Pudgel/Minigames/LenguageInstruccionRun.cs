/*
 * Provides the run game's title and instructions in two languages for the inherited Start, which
 * shows the English set or the Spanish one.
 */
namespace Pudgel.Minigames;

/// <summary>The words of the run game's instruction screen.</summary>
public sealed class LenguageInstruccionRun : LenguageInstruccion
{
    public override string TitleIng => MinigameNames.RunIng;
    public override string TitleEsp => MinigameNames.RunEsp;

    /// <summary>
    /// Order matters: the entries are joined top to bottom with a single line break, three entries
    /// giving three lines.
    /// </summary>
    public override IReadOnlyList<string> LinesIng { get; } = new[]
    {
        "Pudgel, you are very fast, but watch out, there are obstacles.",
        "Help Pudgel dodge them, tell him when to jump.",
        "You will go away Pudgel.",
    };

    public override IReadOnlyList<string> LinesEsp { get; } = new[]
    {
        "Pudgel, eres muy rápido, pero ojo, hay obstáculos.",
        "Ayuda a Pudgel a esquivarlos, dile cuándo saltar.",
        "Irás lejos Pudgel.",
    };
}
