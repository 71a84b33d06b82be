/*
 * Holds the hit game's title and instructions in English and Spanish, from which the inherited
 * Start writes one set when the screen opens.
 */
namespace Pudgel.Minigames;

/// <summary>The words of the hit game's instruction screen.</summary>
public sealed class LenguageInstruccionHit : LenguageInstruccion
{
    /// <summary>
    /// The game's own screen takes its title from the same constants, so changing one there changes
    /// both screens.
    /// </summary>
    public override string TitleIng => MinigameNames.HitIng;
    public override string TitleEsp => MinigameNames.HitEsp;

    public override IReadOnlyList<string> LinesIng { get; } = new[]
    {
        "Pudgel has gotten out of control, let's go for it, don't escape.",
        "Stop him, hit him when he shows up.",
        "Do not hit the dark Pudgel, he is an impostor, just want you to lose a lot of points.",
    };

    /// <summary>
    /// Same order as the English lines, so both languages explain the same rule at the same place.
    /// </summary>
    public override IReadOnlyList<string> LinesEsp { get; } = new[]
    {
        "Pudgel se ha descontrolado, vayamos por él, que no escape.",
        "Detenlo, golpéalo cuando aparezca.",
        "No le des al Pudgel oscuro, es un impostor, solo busca que pierdas muchos puntos.",
    };
}
