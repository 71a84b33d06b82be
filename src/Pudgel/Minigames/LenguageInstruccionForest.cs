/*
 * Supplies the forest game's title and instructions in both languages; the inherited Start picks
 * one set and writes it to the labels.
 */
namespace Pudgel.Minigames;

/// <summary>The words of the forest game's instruction screen.</summary>
public sealed class LenguageInstruccionForest : LenguageInstruccion
{
    public override string TitleIng => MinigameNames.ForestIng;
    public override string TitleEsp => MinigameNames.ForestEsp;

    /// <summary>
    /// Built once per object; the base class joins the entries with line breaks, so these two give
    /// two lines.
    /// </summary>
    public override IReadOnlyList<string> LinesIng { get; } = new[]
    {
        "Touch the screen to make Pudgel defend himself with the bat from the intruder that interrupts his peace.",
        "Don't get pudgel.",
    };

    public override IReadOnlyList<string> LinesEsp { get; } = new[]
    {
        "Toca la pantalla para que Pudgel se defienda con el bate del intruso que interrumpe su paz.",
        "No te dejes Pudgel.",
    };
}
