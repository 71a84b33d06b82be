/*
 * Checks how the command line becomes LaunchOptions: the defaults, the value read for each option,
 * the errors for bad input, and that the help text keeps up with the parser. The first tests call
 * LaunchOptions.Parse directly, while the last one reads the parser's source file, which
 * SourceFolder finds on disk.
 */
namespace Pudgel.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_open_the_window_on_the_first_scene_with_the_default_size()
    {
        var options = LaunchOptions.Parse(Array.Empty<string>());

        // Compares with a fresh instance, so LaunchOptions must have equality by value.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Null(options.DataDir);
        Assert.Null(options.Scene);
        Assert.False(options.Headless);
        Assert.Null(options.Size);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Some values carry a detail of their own: the size has a capital X, the paths contain a
        // space within one argument, and the cloud address lacks its final slash.
        var options = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/pudgel test", "--scene", "Demo", "--size", "1280X720",
            "--screenshot", "shot.png", "--after", "2.5", "--frames", "10",
            "--camera", "test", "--pictures-dir", "/tmp/pudgel photos", "--cloud", "https://cloud.example.org:5080/pudgel",
        });

        Assert.Equal("/tmp/pudgel test", options.DataDir);
        Assert.Equal("Demo", options.Scene);
        Assert.Equal((1280, 720), options.Size);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(2.5, options.ScreenshotAfter);
        Assert.Equal(10, options.Frames);
        Assert.Equal(("test", "/tmp/pudgel photos"), (options.Camera, options.PicturesDir));
        // The server's base address, ending in "/" so its API paths go below it.
        Assert.Equal(new Uri("https://cloud.example.org:5080/pudgel/"), options.CloudUrl);
        // Parsed apart from the options above, since headless together with a screenshot is
        // rejected.
        Assert.True(LaunchOptions.Parse(new[] { "--headless" }).Headless);
        Assert.True(LaunchOptions.Parse(new[] { "--help" }).Help);
    }

    [Theory]
    [InlineData("--size", "--size")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size 540", "--size")]
    [InlineData("--size -540x960", "--size")]
    [InlineData("--after soon --screenshot a.png", "--after")]
    [InlineData("--after -1", "--after")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--scene --headless", "--scene")]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("--camera phone", "--camera")]
    [InlineData("--cloud ftp://example.org", "--cloud")]
    [InlineData("--cloud example.org:5080", "--cloud")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    public void A_bad_command_line_says_which_option_is_wrong(string line, string named)
    {
        // Splitting on spaces means a case cannot hold an argument that itself contains a space.
        // In "--scene --headless" the second option must not be taken as the scene's name.
        var error = Assert.Throws<FormatException>(() => LaunchOptions.Parse(line.Split(' ')));

        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void The_help_names_every_option_the_parser_takes()
    {
        var source = File.ReadAllText(Path.Combine(SourceFolder(), "src", "Pudgel", "LaunchOptions.cs"));
        // Collects option names from source lines that begin with a quoted literal: a line
        // starting with "--size" in quotes yields --size. An option written further along its line
        // is not picked up.
        var handled = System.Text.RegularExpressions.Regex.Matches(source, "^\\s*\"(--[a-z-]+)\"", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToList();
        // Without this, a change in the parser's layout could leave the list empty and the loop
        // would pass having checked nothing.
        Assert.NotEmpty(handled);
        foreach (var option in handled) Assert.Contains("  " + option, LaunchOptions.HelpText);
    }

    private static string SourceFolder()
    {
        // Climbs from the folder of the test binaries until a folder holds Pudgel.sln, and throws
        // once the root has been passed.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pudgel.sln"))) return dir.FullName;
        throw new InvalidOperationException("The source folder was not found above the test's folder.");
    }
}
