using System.Globalization;
using Pudgel.Platform.Cloud;

namespace Pudgel;

/// <summary>What the command line asks of a run: where the data lives, which scene opens, the window and screenshot settings.</summary>
public sealed record LaunchOptions
{
    public const string HelpText = """
        Usage: Pudgel [options]

          --data-dir PATH       Keep preferences and logs in PATH instead of the user's data folder.
          --scene NAME          Open the scene NAME instead of the first one.
          --size WxH            Start the window at W by H pixels; without it the window fits the
                                monitor (phone shape, DPI scale) and opens where it was left.
          --screenshot PATH     Run the window, save the screen as a PNG file at PATH, then exit.
          --after SECONDS       With --screenshot: how long to run first (default 3).
          --cloud URL           Use the cloud server at URL (else PUDGEL_CLOUD_URL, else the game's own).
          --camera NAME         Photo mode camera: "webcam" (default) or "test" (a test pattern).
          --pictures-dir PATH   Save photos under PATH instead of the user's pictures folder.
          --desktop             Open as Pudgel on the desktop: a small window without a border,
                                over the other windows, with Pudgel walking along the bottom of
                                the screen (kept for the next start; a click on him opens the game).
          --headless            Run without a window.
          --frames N            Stop after N frames (headless).
          --help                Show this text.

        Keys: the mouse, or the arrows and Tab to choose a button and Enter to press it; Escape goes
        back one screen (and quits on the pet screen); F11 switches full screen. A gamepad works
        too: D-pad or left stick, A to press, B to go back.

        Environment: PUDGEL_FONT=path.ttf draws the text with that font.
        """;

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>The window's size; null fits the game's phone shape to the monitor and keeps the window's place between runs.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The phone shape the window opens in when no size is given (at 100% DPI scale, on a monitor large enough).</summary>
    public static readonly (int Width, int Height) PhoneSize = (540, 960);

    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 3.0;

    /// <summary>The cloud server to use; null for PUDGEL_CLOUD_URL or the game's own.</summary>
    public Uri? CloudUrl { get; init; }

    public bool Headless { get; init; }

    /// <summary>Open as Pudgel on the desktop (and keep that for the next start).</summary>
    public bool Desktop { get; init; }

    /// <summary>"webcam" or "test"; null for the default (webcam).</summary>
    public string? Camera { get; init; }

    public string? PicturesDir { get; init; }

    /// <summary>Frames to run before stopping; -1 runs until the game quits.</summary>
    public int Frames { get; init; } = -1;

    public bool Help { get; init; }

    /// <summary>
    /// Whether the command line runs the window (neither --headless nor help), told without parsing
    /// it, for what must start before anything else does.
    /// </summary>
    public static bool RunsWindow(string[] args)
    {
        foreach (var arg in args)
            if (arg is "--headless" or "--help" or "-h" or "-?") return false;
        return true;
    }

    /// <summary>Reads the command line; a bad or unknown option throws <see cref="FormatException"/> saying which.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{name} needs a value.");
                return args[++i];
            }
            options = name switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--scene" => options with { Scene = Value() },
                "--size" => options with { Size = ParseSize(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--after" => options with { ScreenshotAfter = ParseNumber(name, Value(), min: 0, max: 3600) },
                "--cloud" => options with { CloudUrl = ParseCloudUrl(name, Value()) },
                "--camera" => options with { Camera = ParseChoice(name, Value(), Platform.Camera.CameraSetting.Choices) },
                "--pictures-dir" => options with { PicturesDir = Value() },
                "--headless" => options with { Headless = true },
                "--desktop" => options with { Desktop = true },
                "--frames" => options with { Frames = (int)ParseNumber(name, Value(), min: 1, max: int.MaxValue) },
                "--help" or "-h" or "-?" => options with { Help = true },
                _ => throw new FormatException($"Unknown option \"{name}\"."),
            };
        }
        if (options.Desktop && options.Scene is not null)
            throw new FormatException("--desktop opens Pudgel on the desktop; leave out --scene.");
        if (options.Headless && options.ScreenshotPath is not null)
            throw new FormatException("--screenshot needs the window; leave out --headless.");
        return options;
    }

    private static (int, int) ParseSize(string name, string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 180 and <= 16384 && height is >= 180 and <= 16384)
            return (width, height);
        throw new FormatException($"{name} takes a size such as 540x960 (each side 180 to 16384 pixels), not \"{text}\".");
    }

    private static Uri ParseCloudUrl(string name, string text) =>
        CloudClientSettings.TryParseAddress(text, out var address)
            ? address
            : throw new FormatException($"{name} takes an http or https address such as http://example.org:5080, not \"{text}\".");

    private static string ParseChoice(string name, string text, IReadOnlyList<string> choices) =>
        choices.Contains(text) ? text : throw new FormatException($"{name} takes one of {string.Join(", ", choices)}, not \"{text}\".");

    private static double ParseNumber(string name, string text, double min, double max)
    {
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return value;
        throw new FormatException($"{name} takes a number from {min} to {max}, not \"{text}\".");
    }
}
