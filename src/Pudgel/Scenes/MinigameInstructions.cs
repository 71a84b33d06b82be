using Pudgel.Engine;
using Pudgel.Minigames;

namespace Pudgel.Scenes;

/// <summary>A game's instruction screen: its scene name and the behaviour that writes its words.</summary>
public sealed record MinigameInstructions(string Scene, Func<GameObject, LenguageInstruccion> AddWords);
