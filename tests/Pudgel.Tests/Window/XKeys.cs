using System.Diagnostics;

namespace Pudgel.Tests.Window;

/// <summary>
/// Real key presses into the game's window on an X display, through xdotool and the display's test
/// extension: a tap sends the press and the release together, so the window sees both in one frame.
/// </summary>
internal static class XKeys
{
    public static bool Available(out string reason)
    {
        reason = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "Real key presses need an X display.";
            return false;
        }
        try
        {
            Run("version");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            reason = "Real key presses need xdotool (apt install xdotool).";
            return false;
        }
    }

    /// <summary>Gives the game's window the keyboard (there is no window manager on a virtual display to do it).</summary>
    public static void FocusGameWindow() => Run("search", "--sync", "--name", "^Pudgel$", "windowfocus", "--sync");

    /// <summary>Press and release at once, as some assistive tools type.</summary>
    public static void Tap(string key) => Run("key", "--delay", "0", key);

    public static void Down(string key) => Run("keydown", key);

    public static void Up(string key) => Run("keyup", key);

    private static void Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        if (!process.WaitForExit(10_000)) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} did not finish.");
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {process.StandardError.ReadToEnd()}");
    }
}
