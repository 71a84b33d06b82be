namespace Pudgel.Core;

/// <summary>The two language codes and the choice between an English and a Spanish text.</summary>
public static class Lenguage
{
    public const string English = "Ing";
    public const string Spanish = "Esp";

    /// <summary>The language code in use; English until the game state exists.</summary>
    public static string Current
    {
        get
        {
            var state = GameManager.gameManager;
            return state ? state!.lenguageSelect : English;
        }
    }

    /// <summary>The English text when the code is "Ing", the Spanish one otherwise.</summary>
    public static string Pick(string english, string spanish) => Current == English ? english : spanish;
}
