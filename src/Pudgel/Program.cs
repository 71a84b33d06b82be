using System.Runtime.ExceptionServices;
using Pudgel.Content;
using Pudgel.Engine;
using Pudgel.Engine.Raylib;
using Pudgel.Platform;
using Pudgel.Platform.Cloud;
using Pudgel.Platform.Camera;
using Pudgel.Platform.Gallery;
using Pudgel.Scenes;

namespace Pudgel;

public static class Program
{
    public static int Main(string[] args)
    {
        // First of all, so that it covers the whole start, and on a worker thread, so that reading
        // the profile holds nothing up; window runs only, since a headless or help run would
        // overwrite the profile with one of its own.
        if (LaunchOptions.RunsWindow(args)) Task.Run(StartupJitProfile.Begin);
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(LaunchOptions.HelpText);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.HelpText);
            return 0;
        }

        var stop = false;
        using var signals = new StopSignals(() => Volatile.Write(ref stop, true));
        try
        {
            using var services = RunServices.Open(options);
            bool StopAsked() => Volatile.Read(ref stop);
            var code = options.Headless ? RunHeadless(options, services, StopAsked) : RunWindow(options, services, StopAsked);
            services.Log.Info("Pudgel stopped.");
            return code;
        }
        catch (UnusableDataException ex)
        {
            // Nothing the game could fix: one line that says what and where, and no stack trace.
            Console.Error.WriteLine(ex.Message);
            return 3;
        }
    }

    private static int RunWindow(LaunchOptions options, RunServices services, Func<bool> stopAsked)
    {
        var log = services.Log;
        RaylibHost host;
        string? scene;
        try
        {
            host = OpenWindow(options, services, out scene);
        }
        catch (InvalidOperationException ex)
        {
            log.Error($"{ex.Message} Run with --headless to play without a window.");
            return 1;
        }
        using (host)
        {
            if (scene is null) return 2;
            log.Info($"Pudgel started in a {host.WindowWidth}x{host.WindowHeight} window at ({host.WindowPosition.X}, {host.WindowPosition.Y}) on scene \"{scene}\".");

            var frames = 0;
            if (options.ScreenshotPath is null)
            {
                host.Run(() => stopAsked() || (options.Frames > 0 && ++frames >= options.Frames));
                return 0;
            }
            host.Run(() => stopAsked() || host.World.Time.TimeSinceStart >= options.ScreenshotAfter);
            return SaveScreenshot(host, options.ScreenshotPath, log);
        }
    }

    /// <summary>
    /// Opens the game's window with the game started in it (<see cref="StartGame"/>, on a worker
    /// thread while the window opens); <paramref name="scene"/> is the scene it opens on, null when
    /// no scene of that name exists. Pictures and sounds are made on first use; making them all on
    /// worker threads once the loading screen shows spares the player a pause the first time a
    /// shop or a game opens, and leaves the cores to the start until then.
    /// </summary>
    /// <exception cref="InvalidOperationException">No window can be opened here.</exception>
    public static RaylibHost OpenWindow(LaunchOptions options, RunServices services, out string? scene)
    {
        string? started = null;
        ExceptionDispatchInfo? failed = null;
        // The cloud's own server starts once the loading screen shows, not on the way to it.
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = (options.Size ?? LaunchOptions.PhoneSize).Width,
            Height = (options.Size ?? LaunchOptions.PhoneSize).Height,
            KeepWindowPlace = options.Size is null,
            Prefs = services.Prefs,
            Log = services.Log,
            Clock = services.Clock,
            Icon = Content.UI.AppIcon.Paint,
            // The first frame shapes the window (the game's, or Pudgel on the desktop) before it shows.
            ShowAfterFirstFrame = true,
            Prepare = world =>
            {
                // Kept apart from the window's own failure, which is told as one.
                try
                {
                    started = StartGame(world, options, services, shown.Task);
                }
                catch (Exception ex)
                {
                    failed = ExceptionDispatchInfo.Capture(ex);
                }
            },
        });
        if (failed is not null)
        {
            host.Dispose();
            failed.Throw();
        }
        host.FirstSceneShown += () =>
        {
            shown.TrySetResult();
            ContentKit.WarmUpInBackground(services.Log);
            // Writing the profile takes a moment: not on the main thread.
            Task.Run(StartupJitProfile.End);
        };
        scene = started;
        return host;
    }

    private static int SaveScreenshot(RaylibHost host, string path, Log log)
    {
        var picture = host.CaptureScreen();
        if (picture is null)
        {
            log.Error("No frame was drawn, so there is no screenshot to save.");
            return 1;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, PngEncoder.Encode(picture));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be saved to \"{path}\": {ex.Message}");
            return 1;
        }
        log.Info($"Saved a {picture.Width}x{picture.Height} screenshot to \"{path}\".");
        return 0;
    }

    private static int RunHeadless(LaunchOptions options, RunServices services, Func<bool> stopAsked)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = services.Prefs, Clock = ManualClock.AtUtc(services.Clock.UtcNow, services.Clock.TimeZone), Log = services.Log });
        if (StartGame(host.World, options, services) is not { } scene) return 2;
        services.Log.Info($"Pudgel started headless on scene \"{scene}\".");
        for (var i = 1; !stopAsked() && !host.World.QuitRequested && (options.Frames < 0 || i < options.Frames); i++)
        {
            host.Step();
            Thread.Sleep(TimeSpan.FromSeconds(host.FrameDuration));
        }
        return 0;
    }

    /// <summary>The cloud server of --cloud, else of PUDGEL_CLOUD_URL, else the game's own beside the preferences.</summary>
    private static void UseCloud(World world, LaunchOptions options, Task? startAfter) =>
        GameServices.Of(world).Cloud = new GameCloudService(world, CloudClientSettings.ForGame(world, options.CloudUrl), startAfter);

    private static void ApplyPhotoSettings(World world, LaunchOptions options)
    {
        var services = GameServices.Of(world);
        services.Camera = CameraSetting.Create(world, options.Camera);
        if (options.PicturesDir is not null) services.Gallery = new FolderGallery(options.PicturesDir, world.Log);
    }

    /// <summary>
    /// Sets the world's services from the command line and opens the game on the asked scene (the
    /// first scene always runs first: it makes the game state the others need), once the log file
    /// and the saved game are open; what cannot be opened at all throws here. Null when no scene of that name
    /// exists, which is logged. The cloud's check (which may start the game's own server) waits for
    /// <paramref name="cloudAfter"/> when given.
    /// </summary>
    public static string? StartGame(World world, LaunchOptions options, RunServices services, Task? cloudAfter = null)
    {
        services.WaitUntilOpen();
        UseCloud(world, options, cloudAfter);
        ApplyPhotoSettings(world, options);
        GameScenes.Register(world.Scenes);
        var scene = options.Scene ?? FirstScene(options, world.Prefs);
        if (!world.Scenes.IsRegistered(scene))
        {
            UnknownScene(services.Log, scene, world.Scenes);
            return null;
        }
        GameScenes.Start(world.Scenes, scene);
        return scene;
    }

    /// <summary>
    /// Where a start without --scene goes: to the desktop when --desktop asks (which is kept for the
    /// next start) or when the last run was left there, else through the loading screen to the game.
    /// </summary>
    public static string FirstScene(LaunchOptions options, IPreferenceStore prefs)
    {
        if (options.Desktop) Desktop.CompanionSetting.Set(prefs, true);
        return Desktop.CompanionSetting.IsOn(prefs) ? GameScenes.Desktop : GameScenes.First;
    }

    private static void UnknownScene(Log log, string scene, SceneManager scenes) =>
        log.Error($"There is no scene named \"{scene}\". Scenes: {string.Join(", ", scenes.SceneNames.Order())}.");
}
