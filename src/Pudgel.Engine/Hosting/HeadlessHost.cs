using System.Numerics;
using Pudgel.Engine.UI;

namespace Pudgel.Engine;

/// <summary>
/// Runs a world without a window: a fixed frame duration, a wall clock that moves with game
/// time (and that tests can move by hand), seeded random numbers, scripted input and a captured
/// log. It is the harness of every game test.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly HeadlessOptions _options;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        _options = options ?? new HeadlessOptions();
        Clock = _options.Clock ?? new ManualClock(_options.Start);
        Captured = new CapturingLogSink();
        var log = _options.Log ?? new Log();
        log.AddSink(Captured);
        if (_options.EchoLog) log.AddSink(new ConsoleLogSink());
        Prefs = _options.Prefs ?? new MemoryPreferenceStore();
        World = new World(new WorldServices(Clock, new SeededRandom(_options.Seed), Prefs, log));
        ApplyScreenShape();
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public IPreferenceStore Prefs { get; }

    /// <summary>Every log line written so far.</summary>
    public CapturingLogSink Captured { get; }

    public InputState Input => World.Input;

    public SceneManager Scenes => World.Scenes;

    public float FrameDuration => _options.FrameDuration;

    /// <summary>Runs between the frame's updates and its end, where a window host would draw.</summary>
    public Action<World>? OnDraw { get; set; }

    /// <summary>Asks for a scene and runs the frame at whose end it loads.</summary>
    public void LoadScene(string name)
    {
        Scenes.LoadScene(name);
        Step();
    }

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(_options.FrameDuration));
            ApplyScreenShape();
            World.RunFrame(_options.FrameDuration);
            OnDraw?.Invoke(World);
            World.FinishFrame();
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> of game time.</summary>
    public void StepSeconds(double seconds) => Step(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = FramesFor(maxSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public int FramesFor(double seconds) => Math.Max(0, (int)Math.Ceiling(seconds / _options.FrameDuration - 1e-6));

    /// <summary>The active object of that name, or null.</summary>
    public GameObject? Find(string name) => World.Find(name);

    /// <summary>The component of type T on the active object of that name; fails the test if either is missing.</summary>
    public T Get<T>(string objectName) where T : class =>
        (Find(objectName) ?? throw new InvalidOperationException($"No active object named \"{objectName}\"."))
        .GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    /// <summary>
    /// Presses and releases the pointer at the centre of the named UI object, a frame each, through
    /// the same hit testing as a player's pointer: whatever lies on top there gets the click.
    /// </summary>
    public void Click(string objectName)
    {
        var go = Find(objectName) ?? throw new InvalidOperationException($"No active object named \"{objectName}\" to click.");
        var rect = go.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{objectName}\" is not a UI element.");
        Tap(rect.ScreenRect.Center);
    }

    /// <summary>Presses the pointer at a virtual-screen point for one frame, then releases it for one.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.PressPointer(screenPoint);
        Step();
        Input.ReleasePointer(screenPoint);
        Step();
    }

    /// <summary>Presses a key for one frame, then releases it for one.</summary>
    public void TapKey(Key key)
    {
        Input.PressKey(key);
        Step();
        Input.ReleaseKey(key);
        Step();
    }

    public void SetFocus(bool hasFocus) => World.SetFocus(hasFocus);

    public void Dispose() => World.Dispose();

    private void ApplyScreenShape() => World.Screen.ApplyShape(World.Screen.WantsLandscape(_options.DeviceIsLandscape));
}
