namespace Pudgel.Engine.Raylib.Tests;

public class WindowTurnerTests
{
    /// <summary>A window on a 1280×1024 monitor that takes every size and place it is given at once.</summary>
    private sealed class FakeWindow : IWindowFrame
    {
        public (int Width, int Height) Size { get; set; }

        public (int X, int Y) Position { get; set; }

        public (int X, int Y, int Width, int Height) Monitor { get; set; } = (0, 0, 1280, 1024);

        public bool FillsTheScreen { get; set; }

        public List<(int X, int Y, int Width, int Height)> Placed { get; } = new();

        public void Place(int x, int y, int width, int height)
        {
            Placed.Add((x, y, width, height));
            (Position, Size) = ((x, y), (width, height));
        }
    }

    /// <summary>One frame of the host: what the player did, then the screen's shape by the rules.</summary>
    private static bool Frame(WindowTurner turner, bool? gameWantsLandscape)
    {
        turner.Observe();
        var landscape = gameWantsLandscape ?? turner.DeviceIsLandscape;
        turner.Follow(landscape);
        return landscape;
    }

    [Theory]
    // Centred on the monitor: turns about its centre.
    [InlineData(370, 32, 160, 242)]
    // In the top left corner: the turned window would stick out to the left, so it is moved back.
    [InlineData(0, 0, 0, 210)]
    // Near the bottom right: kept inside the monitor's right and bottom edges.
    [InlineData(740, 64, 320, 274)]
    public void A_game_that_turns_to_landscape_turns_the_window_about_its_centre_kept_on_the_monitor(int x, int y, int turnedX, int turnedY)
    {
        var window = new FakeWindow { Size = (540, 960), Position = (x, y) };
        var turner = new WindowTurner(window);
        Frame(turner, gameWantsLandscape: null);

        Frame(turner, gameWantsLandscape: true);

        Assert.Equal(new[] { (turnedX, turnedY, 960, 540) }, window.Placed);
    }

    [Fact]
    public void Each_orientation_comes_back_at_the_size_the_player_last_gave_it()
    {
        var window = new FakeWindow { Size = (540, 960), Position = (370, 32) };
        var turner = new WindowTurner(window);
        Frame(turner, null);
        Frame(turner, true);
        Frame(turner, true);

        // The player makes the game bigger; the menu after it comes back as it was.
        window.Size = (1100, 620);
        Frame(turner, true);
        Assert.False(turner.DeviceIsLandscape);
        Assert.False(Frame(turner, null));
        Frame(turner, false);
        Assert.Equal((540, 960), window.Size);

        // The player makes the menu taller; the next game comes back at its bigger size.
        window.Size = (600, 1000);
        Frame(turner, false);
        Frame(turner, true);
        Assert.Equal((1100, 620), window.Size);
        Frame(turner, true);
        Frame(turner, null);
        Assert.Equal((600, 1000), window.Size);
    }

    [Fact]
    public void A_window_full_screen_or_maximised_stays_as_it_is_and_automatic_rotation_follows_its_shape()
    {
        var window = new FakeWindow { Size = (1280, 1024), FillsTheScreen = true };
        var turner = new WindowTurner(window);
        Frame(turner, false);
        Frame(turner, true);
        Frame(turner, false);

        Assert.Empty(window.Placed);
        Assert.True(turner.DeviceIsLandscape);
    }

    [Fact]
    public void A_window_the_player_turns_by_hand_is_the_device_turning()
    {
        var window = new FakeWindow { Size = (540, 960) };
        var turner = new WindowTurner(window);
        Frame(turner, null);
        window.Size = (1000, 600);
        Assert.True(Frame(turner, null));
        // A game that plays in landscape now needs no turn, and the menu after it stays landscape.
        Frame(turner, true);
        Frame(turner, null);
        Assert.Empty(window.Placed);
    }

    [Fact]
    public void A_turned_size_larger_than_the_monitor_shrinks_to_it_keeping_its_shape()
    {
        var window = new FakeWindow { Size = (720, 1280), Monitor = (0, 0, 1024, 1280) };
        var turner = new WindowTurner(window);
        Frame(turner, false);
        Frame(turner, true);

        Assert.Equal(new[] { (0, 352, 1024, 576) }, window.Placed);
    }

    [Fact]
    public void A_turn_in_progress_is_not_taken_for_the_player_resizing()
    {
        var window = new FakeWindow { Size = (540, 960), Position = (370, 32) };
        var turner = new WindowTurner(window);
        Frame(turner, null);
        Frame(turner, true);
        // The window manager is slow: the window still has its old size for a few frames.
        window.Size = (540, 960);
        Frame(turner, true);
        Frame(turner, true);
        window.Size = (960, 540);
        Frame(turner, true);

        Assert.False(turner.DeviceIsLandscape);
        Frame(turner, null);
        Assert.Equal((540, 960), window.Size);
    }
}
