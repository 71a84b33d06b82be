namespace Pudgel.Engine;

/// <summary>
/// Scenes by name. A load asked during a frame happens at the end of that frame: every object not
/// kept alive is destroyed, then the new scene's builder runs and its objects wake.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly World _world;
    private string? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>The scene that was last loaded; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for the scene to load at the end of this frame; an unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _world.Log.Error($"Scene \"{name}\" cannot be loaded: no scene of that name is in the game.");
            return;
        }
        _pending = name;
    }

    internal bool HasPending => _pending is not null;

    internal void CommitPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        _world.UnloadSceneObjects();
        ActiveSceneName = name;
        Build(name);
        SceneLoaded?.Invoke(name);
    }

    // Its own method: a closure in CommitPending would be allocated on every frame, load or not.
    private void Build(string name) => _world.Build(() => _builders[name](_world));
}
