namespace Pudgel.Tests;

/// <summary>
/// The game state is one instance for the whole process, so every test that creates it runs in
/// this collection, one at a time; disposing a host destroys its objects and frees the instance.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "Game state";
}
