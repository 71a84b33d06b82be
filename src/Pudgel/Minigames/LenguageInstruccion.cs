using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Minigames;

/// <summary>
/// An instruction screen's words: writes the game's title, its instructions and the prompt once,
/// when the screen opens, in English for "Ing" and in Spanish for any other language code.
/// </summary>
public abstract class LenguageInstruccion : Behaviour
{
    public const string PromptIng = "TOUCH THE SCREEN TO CONTINUE";
    public const string PromptEsp = "TOCA LA PANTALLA PARA CONTINUAR";

    public StyledText? gameTitleText;
    public StyledText? instruccionText;
    public StyledText? pressStartText;

    public abstract string TitleIng { get; }
    public abstract string TitleEsp { get; }
    public abstract IReadOnlyList<string> LinesIng { get; }
    public abstract IReadOnlyList<string> LinesEsp { get; }

    public string InstructionsIng => string.Join('\n', LinesIng);
    public string InstructionsEsp => string.Join('\n', LinesEsp);

    protected override void Start()
    {
        var english = Lenguage.Current == Lenguage.English;
        if (gameTitleText is not null) gameTitleText.Value = english ? TitleIng : TitleEsp;
        if (instruccionText is not null) instruccionText.Value = english ? InstructionsIng : InstructionsEsp;
        if (pressStartText is not null) pressStartText.Value = english ? PromptIng : PromptEsp;
    }
}
