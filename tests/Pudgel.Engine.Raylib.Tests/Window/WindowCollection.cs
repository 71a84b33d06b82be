namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>Raylib has one window per process: window tests run one at a time, never beside another test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
