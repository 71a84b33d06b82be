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

        var dataDir = options.DataDir ?? DataFolders.UserData();
        var clock = new SystemClock();
        using var fileLog = new FileLogSink(DataFolders.LogFolder(dataDir), clock.Now);
        var log = new Log(new ConsoleLogSink(), fileLog);
        using var prefs = new SqlitePreferenceStore(DataFolders.PreferenceFile(dataDir), log, clock);

        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop = true;
        };
        var code = options.Headless ? RunHeadless(options, prefs, log, clock, () => stop) : RunWindow(options, prefs, log, clock, () => stop);
        log.Info("Pudgel stopped.");
        return code;
    }

    private static int RunWindow(LaunchOptions options, IPreferenceStore prefs, Log log, IClock clock, Func<bool> stopAsked)
    {
        RaylibHost host;
        try
        {
            host = new RaylibHost(new RaylibHostOptions
            {
                Width = options.Size.Width,
                Height = options.Size.Height,
                Prefs = prefs,
                Log = log,
                Clock = clock,
                Icon = Content.UI.AppIcon.Paint(),
            });
        }
        catch (InvalidOperationException ex)
        {
            log.Error($"{ex.Message} Run with --headless to play without a window.");
            return 1;
        }
        using (host)
        {
            // Pictures and sounds are made on first use; making them now, off the main thread,
            // spares the player a pause the first time a shop or a game opens.
            _ = ContentKit.WarmUpInBackground(log);
            if (StartGame(host.World, options, log) is not { } scene) return 2;
            log.Info($"Pudgel started in a {host.WindowWidth}x{host.WindowHeight} window on scene \"{scene}\".");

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

    private static int RunHeadless(LaunchOptions options, IPreferenceStore prefs, Log log, IClock clock, Func<bool> stopAsked)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Prefs = prefs, Start = clock.Now, Log = log });
        if (StartGame(host.World, options, log) is not { } scene) return 2;
        log.Info($"Pudgel started headless on scene \"{scene}\".");
        for (var i = 1; !stopAsked() && !host.World.QuitRequested && (options.Frames < 0 || i < options.Frames); i++)
        {
            host.Step();
            Thread.Sleep(TimeSpan.FromSeconds(host.FrameDuration));
        }
        return 0;
    }

    /// <summary>The cloud server of --cloud, else of PUDGEL_CLOUD_URL, else the game's own beside the preferences.</summary>
    private static void UseCloud(World world, LaunchOptions options) =>
        GameServices.Of(world).Cloud = new GameCloudService(world, CloudClientSettings.ForGame(world, options.CloudUrl));

    private static void ApplyPhotoSettings(World world, LaunchOptions options)
    {
        var services = GameServices.Of(world);
        services.Camera = CameraSetting.Create(world, options.Camera);
        if (options.PicturesDir is not null) services.Gallery = new FolderGallery(options.PicturesDir, world.Log);
    }

    /// <summary>
    /// Sets the world's services from the command line and opens the game on the asked scene (the
    /// first scene always runs first: it makes the game state the others need). Null when no scene
    /// of that name exists, which is logged.
    /// </summary>
    private static string? StartGame(World world, LaunchOptions options, Log log)
    {
        UseCloud(world, options);
        ApplyPhotoSettings(world, options);
        GameScenes.Register(world.Scenes);
        var scene = options.Scene ?? GameScenes.First;
        if (!world.Scenes.IsRegistered(scene))
        {
            UnknownScene(log, scene, world.Scenes);
            return null;
        }
        GameScenes.Start(world.Scenes, scene);
        return scene;
    }

    private static void UnknownScene(Log log, string scene, SceneManager scenes) =>
        log.Error($"There is no scene named \"{scene}\". Scenes: {string.Join(", ", scenes.SceneNames.Order())}.");
}
