/*
 * Overrides the base class's title and line properties with fixed English and Spanish wording, the
 * two lists saying the same things in the same order.
 */
namespace Pudgel.Minigames.Bone;

/// <summary>The words of the bone-catching game's instruction screen.</summary>
public sealed class LenguageInstruccionCatchTheBone : LenguageInstruccion
{
    public const string NameIng = "CATCH THE BONE";
    public const string NameEsp = "ATRAPA EL HUESO";

    public override string TitleIng => NameIng;
    public override string TitleEsp => NameEsp;

    /// <summary>
    /// The last line is fixed text: its three bones match StartingLives in CatchTheBoneController,
    /// so changing that count means editing this line and its Spanish counterpart too.
    /// </summary>
    public override IReadOnlyList<string> LinesIng { get; } =
    [
        "Bones are falling from the sky, and Pudgel wants every one of them.",
        "Move him left and right with the arrows, or drag him, to catch them.",
        "A golden bone is worth much more. Let three bones hit the ground and the game is over.",
    ];

    public override IReadOnlyList<string> LinesEsp { get; } =
    [
        "Caen huesos del cielo, y Pudgel los quiere todos.",
        "Muévelo a izquierda y derecha con las flechas, o arrástralo, para atraparlos.",
        "Un hueso dorado vale mucho más. Si tres huesos tocan el suelo, se acaba el juego.",
    ];
}
