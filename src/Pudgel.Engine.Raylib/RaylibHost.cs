using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Pudgel.Engine.Raylib;

/// <summary>
/// Runs a world in a resizable native window: each frame reads the mouse and keyboard, runs the
/// world's frame, mirrors its audio, draws the 3D, sprite and UI passes into the virtual phone
/// screen and shows it letterboxed in the window. Raylib's window is one per process: make one
/// host at a time.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(12, 12, 16, 255);

    private readonly RaylibHostOptions _options;
    private readonly GpuTextures _textures;
    private readonly FontSet _fonts;
    private readonly WorldRenderer _worldRenderer;
    private readonly UiRenderer _uiRenderer;
    private readonly VirtualScreen _screen = new();
    private readonly InputReader _input = new();
    private readonly AudioMirror? _audio;
    private readonly X11Connection? _x11;
    private readonly CompanionDisplay _companion;
    private bool _hidden;
    private bool _readWindowPixels;
    private byte[]? _windowPixels;
    private readonly WindowTurner _turner;
    private readonly PictureSignature _signature = new();
    private ulong _drawnSignature;
    private bool _fullScreen;
    private bool _sceneShown;
    private bool _disposed;

    public World World { get; }

    /// <summary>
    /// Raised once, at the end of the first frame that showed a scene: work that may wait starts
    /// here, so that it never delays the first picture the player sees.
    /// </summary>
    public event Action? FirstSceneShown;

    /// <summary>
    /// Whether a window can be opened here: on Linux and the BSDs that needs an X display (DISPLAY;
    /// Wayland desktops provide one too); elsewhere the desktop always has one.
    /// </summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        reason = "No display: DISPLAY is unset (run under xvfb-run for a virtual one).";
        return false;
    }

    public SceneManager Scenes => World.Scenes;

    public Log Log { get; }

    public IPreferenceStore Prefs { get; }

    /// <summary>The font file text is drawn with; empty for Raylib's built-in font.</summary>
    public string FontPath => _fonts.Path;

    public bool HasAudioDevice => _audio?.IsReady ?? false;

    internal int UploadedMeshCount => _worldRenderer.UploadedMeshes;

    internal int UploadedTextureCount => _textures.Count;

    internal int ShadowMapRenders => _worldRenderer.ShadowMapRenders;

    internal int RoomPictureDraws => _worldRenderer.RoomPictureDraws;

    /// <summary>Frames whose picture was drawn; the others showed the last picture again.</summary>
    internal int DrawnFrames { get; private set; }

    /// <summary>The letter size a label was last drawn at, after best fit, in screen pixels; null if it was never drawn.</summary>
    internal float? DrawnTextSize(Engine.UI.Text text) => _uiRenderer.DrawnSize(text);

    /// <summary>Whether the window is the desktop companion now, and whether its empty pixels show the desktop.</summary>
    public bool ShowsCompanion => _companion.Shown;

    public bool CompanionIsTransparent => _companion.Transparent;

    internal bool PointerPassesThrough => _companion.PassesThrough;

    internal bool WindowHas(ConfigFlags flag) => Rl.IsWindowState(flag);


    public int WindowWidth => Rl.GetScreenWidth();

    public int WindowHeight => Rl.GetScreenHeight();

    /// <summary>The window's top left corner on the desktop.</summary>
    public (int X, int Y) WindowPosition
    {
        get
        {
            var place = Rl.GetWindowPosition();
            return ((int)place.X, (int)place.Y);
        }
    }

    /// <summary>Where the virtual screen sits in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(WindowWidth, WindowHeight, World.Screen.Width, World.Screen.Height);

    /// <summary>Asks for a scene; it loads at the end of the next frame.</summary>
    public void LoadScene(string name)
    {
        Scenes.LoadScene(name);
        Step(1f / 60f);
    }

    /// <summary>Runs frames of a fixed duration, drawing each (for tests and recordings).</summary>
    public void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame(seconds, captureWindow: false);
    }

    /// <summary>Runs one frame and reads back the whole window as drawn, letterbox bars included.</summary>
    public Texture2D StepAndCaptureWindow(float seconds) => Frame(seconds, captureWindow: true)!;

    /// <summary>
    /// Runs one frame and reads back the window's own pixels, alpha included (RGBA, rows bottom
    /// first; premultiplied, as a compositor takes them), for pictures and checks of the desktop
    /// companion. Null where the OpenGL library cannot be reached.
    /// </summary>
    public byte[]? StepAndReadWindowPixels(float seconds)
    {
        _readWindowPixels = true;
        Frame(seconds, captureWindow: false);
        _readWindowPixels = false;
        return _windowPixels;
    }

    /// <summary>The last drawn virtual screen, as the game's own screen capture sees it.</summary>
    public Texture2D? CaptureScreen() => _screen.CaptureScreen();

    /// <summary>Where a label's letters were last drawn, in virtual-screen pixels (y up), for tests of the layout; null if it was not drawn.</summary>
    internal Rect? LettersOf(Engine.UI.Text text)
    {
        if (_uiRenderer.LettersOf(text) is not { } drawn) return null;
        return new Rect(drawn.X, World.Screen.Height - drawn.YMax, drawn.Width, drawn.Height);
    }

    /// <summary>Resizes the window, as a player dragging its border would.</summary>
    public void ResizeWindow(int width, int height) => Rl.SetWindowSize(width, height);

    /// <summary>
    /// The real-time loop: frames follow the clock (each capped at <see cref="RaylibHostOptions.MaxFrameSeconds"/>)
    /// until the window is closed, the game quits, or <paramref name="stopWhen"/> holds.
    /// </summary>
    public void Run(Func<bool>? stopWhen = null)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var frameRate = -1;
        var dt = 1f / 60f;
        while (!Rl.WindowShouldClose() && !World.QuitRequested && !(stopWhen?.Invoke() ?? false))
        {
            var background = !Rl.IsWindowFocused() || Rl.IsWindowMinimized();
            var companion = World.Screen.Companion;
            // The companion lives unfocused beside the player's work: it draws as often as it asks.
            var wanted = companion.Shown ? companion.FramesPerSecond : background ? _options.BackgroundFramesPerSecond : ForegroundFrameRate();
            if (wanted != frameRate)
            {
                Rl.SetTargetFPS(wanted);
                frameRate = wanted;
            }
            Frame(dt, captureWindow: false);
            var now = clock.Elapsed;
            dt = (float)Math.Min((now - last).TotalSeconds, _options.MaxFrameSeconds);
            last = now;
        }
    }

    private static int ForegroundFrameRate()
    {
        var rate = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        return rate is >= 30 and <= 240 ? rate : 60;
    }

    private Texture2D? Frame(float seconds, bool captureWindow)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var showsScene = Scenes.ActiveSceneName.Length > 0;
        World.SetFocus(Rl.IsWindowFocused());
        var companion = World.Screen.Companion;
        // The companion is never full screen; the game window gets it back when it returns.
        if (companion.Shown && _fullScreen) ToggleFullScreen();
        _companion.Update(companion);
        if (!companion.Shown) ApplyFullScreen();
        ApplyScreenShape();
        var box = Letterbox;
        _input.Read(World.Input, box);

        World.RunFrame(seconds);
        _audio?.Update(World);
        _companion.Follow(companion);

        _screen.Resize(World.Screen.Width, World.Screen.Height, Letterbox);
        // A frame that would draw the same picture as the last one shows that one again.
        var texture = _screen.Current.Texture;
        var backdrop = ScreenBackdrop();
        var signature = _signature.Of(World, texture.Width, texture.Height, UiRenderer.CaretBlinkSeconds, backdrop.R | backdrop.G << 8 | backdrop.B << 16 | backdrop.A << 24);
        var drawn = !_screen.HasPicture || signature != _drawnSignature;
        if (drawn)
        {
            _textures.BeginShownPicture();
            DrawScreen();
            _textures.EndShownPicture();
            _drawnSignature = signature;
            DrawnFrames++;
        }

        Rl.BeginDrawing();
        Rl.ClearBackground(_companion.Shown ? CompanionBackdrop(companion) : BarColor);
        _screen.Present(Letterbox);
        if (!_companion.Shown) MakeOpaque();
        var window = captureWindow ? VirtualScreen.CaptureWindow() : null;
        if (_readWindowPixels) _windowPixels = GlWindowPixels.Read(0, 0, Rl.GetScreenWidth(), Rl.GetScreenHeight());
        Rl.EndDrawing();
        _textures.EndFrame();

        World.FinishFrame();
        // Shown once the scene it opens on is up (a start that goes straight on to another scene
        // passes through the first for a frame).
        if (_hidden && !Scenes.HasPending)
        {
            Rl.ClearWindowState(ConfigFlags.HiddenWindow);
            _hidden = false;
        }
        if (showsScene && !_sceneShown) SceneShown();
        return window;
    }

    /// <summary>The world and the UI drawn into the virtual screen, in the pixels it is shown at (or at full size for a capture).</summary>
    private void DrawScreen()
    {
        _worldRenderer.Prepare(World, _screen.Current, keepRoom: !_screen.Capturing);
        _screen.Begin();
        (_uiRenderer.PixelScale, _uiRenderer.Target) = (_screen.PixelScale, _screen.Current);
        // A backdrop canvas goes down first; a camera that keeps the picture then draws over it.
        Rl.ClearBackground(ScreenBackdrop());
        _uiRenderer.Draw(World, behindWorld: true);
        _worldRenderer.Draw(World);
        _uiRenderer.Draw(World);
        _screen.End();
    }

    /// <summary>F11 flips full screen; the game can also set <see cref="ScreenState.FullScreen"/> itself.</summary>
    private void ApplyFullScreen()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11)) World.Screen.FullScreen = !World.Screen.FullScreen;
        if (World.Screen.FullScreen != _fullScreen) ToggleFullScreen();
    }

    /// <summary>Borderless full screen keeps the desktop's resolution; the letterbox does the rest.</summary>
    private void ToggleFullScreen()
    {
        Rl.ToggleBorderlessWindowed();
        _fullScreen = !_fullScreen;
    }

    /// <summary>What the screen is cleared to before anything is drawn: black, or the companion's backdrop.</summary>
    private Raylib_cs.Color ScreenBackdrop() => _companion.Shown ? CompanionBackdrop(World.Screen.Companion) : Raylib_cs.Color.Black;

    /// <summary>Empty companion pixels: nothing where the desktop shows through, else the plain backdrop.</summary>
    private Raylib_cs.Color CompanionBackdrop(CompanionWindow companion) =>
        _companion.Transparent ? new Raylib_cs.Color(0, 0, 0, 0) : RlColors.From(companion.Backdrop.WithAlpha(1f));

    /// <summary>
    /// The game window's picture keeps an alpha channel for the companion; where blending left it
    /// below full, a compositor would show the desktop through the game, so it is filled up.
    /// </summary>
    private static void MakeOpaque()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, true);
        Rl.ClearBackground(BarColor);
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>The screen's shape by the game's rotation rules, and the window turned with it.</summary>
    private void ApplyScreenShape()
    {
        // The companion window keeps its own size: it is not the player's game window to turn.
        if (_companion.Shown)
        {
            World.Screen.ApplyShape(false);
            return;
        }
        _turner.Observe();
        var landscape = World.Screen.WantsLandscape(_turner.DeviceIsLandscape);
        _turner.Follow(landscape);
        World.Screen.ApplyShape(landscape);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_options.KeepWindowPlace) KeepWindowPlace();
        World.ScreenCapture = null;
        World.Dispose();
        _audio?.Dispose();
        _worldRenderer.Dispose();
        _uiRenderer.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _screen.Dispose();
        Rl.CloseWindow();
        _x11?.Dispose();
    }
}
