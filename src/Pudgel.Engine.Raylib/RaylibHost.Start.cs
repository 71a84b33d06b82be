using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// The host's start: the window takes the longest to open, so everything else that can is made on
/// worker threads meanwhile.
/// </summary>
public sealed partial class RaylibHost
{
    public RaylibHost(RaylibHostOptions? options = null)
    {
        _options = options ?? new RaylibHostOptions();
        Log = _options.Log ?? new Log(new ConsoleLogSink());
        Prefs = _options.Prefs ?? new MemoryPreferenceStore();
        var random = _options.Seed is { } seed ? new SeededRandom(seed) : new SeededRandom();

        // Whether the display answers is asked on a worker thread while the rest is set going.
        var display = Task.Run(X11Connection.Open);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The world is made and readied, the icon painted, the letters drawn and the sound device
        // opened on worker threads while the window opens.
        World? world = null;
        var landscape = _options.Width > _options.Height;
        var prepared = Task.Run(() => Prepare(world = MakeWorld(random, landscape)));
        var icon = _options.Icon is { } paint ? Task.Run(() => PaintIcon(paint)) : null;
        var fonts = Task.Run(() => new FontSet(Log));
        if (_options.Audio) _audio = new AudioMirror(Log);
        try
        {
            _x11 = display.GetAwaiter().GetResult();
            OpenWindow(icon);
        }
        catch (InvalidOperationException)
        {
            // Without a window the world never runs: its preparation ends before what it uses goes
            // away, and what went wrong in it matters less than the missing window.
            try
            {
                prepared.Wait();
            }
            catch (AggregateException)
            {
            }
            world?.Dispose();
            _audio?.Dispose();
            fonts.GetAwaiter().GetResult().Dispose();
            _x11?.Dispose();
            throw;
        }
        _fonts = fonts.GetAwaiter().GetResult();
        _textures = new GpuTextures();
        _worldRenderer = new WorldRenderer(_textures);
        _uiRenderer = new UiRenderer(_textures, _fonts);
        _screen.Redraw = DrawScreen;
        _companion = new CompanionDisplay(Log, _x11);
        _hidden = _options.ShowAfterFirstFrame;
        try
        {
            prepared.GetAwaiter().GetResult();
        }
        catch
        {
            World = world!;
            Dispose();
            throw;
        }
        World = world!;
        _turner = new WindowTurner(new RaylibWindowFrame(() => _fullScreen));
        ApplyScreenShape();
    }

    /// <summary>The world, shaped for the window to come.</summary>
    private World MakeWorld(IRandom random, bool landscape)
    {
        var world = new World(new WorldServices(_options.Clock ?? new SystemClock(), random, Prefs, Log));
        world.ScreenCapture = _screen;
        world.Screen.ApplyShape(world.Screen.WantsLandscape(landscape));
        return world;
    }

    /// <summary>Runs the preparation, then builds the scene it asked for, so that the first frame shows it.</summary>
    private void Prepare(World world)
    {
        if (_options.Prepare is not { } prepare) return;
        prepare(world);
        world.Scenes.CommitPending();
    }

    private void OpenWindow(Task<Texture2D?>? icon)
    {
        // Keep running while minimised (Raylib would otherwise pause inside its event loop).
        // A window that is to be placed opens hidden, so it is first seen where it belongs. The
        // picture keeps an alpha channel where the system offers one, for the desktop companion;
        // it is only ever asked for at the window's creation.
        var hidden = _options.KeepWindowPlace || _options.ShowAfterFirstFrame ? ConfigFlags.HiddenWindow : 0;
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.TransparentWindow | hidden);
        Rl.InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened: no display or no OpenGL 3.3 driver was found.");
        Rl.SetWindowMinSize(180, 180);
        if (_options.KeepWindowPlace) PlaceFirstWindow();
        if (icon?.GetAwaiter().GetResult() is { } painted) SetIcon(painted);
        // Escape is the game's back key, not a way to close the window.
        Rl.SetExitKey(KeyboardKey.Null);
    }

    private Texture2D? PaintIcon(Func<Texture2D> paint)
    {
        try
        {
            return paint();
        }
        catch (Exception ex)
        {
            Log.Warning($"The window's icon could not be painted ({ex.Message}); the window keeps the system's.");
            return null;
        }
    }

    /// <summary>The icon's rows are top first in RGBA, as Raylib's images are; the window copies them.</summary>
    private static unsafe void SetIcon(Texture2D icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Rl.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private void SceneShown()
    {
        _sceneShown = true;
        FirstSceneShown?.Invoke();
    }
}
