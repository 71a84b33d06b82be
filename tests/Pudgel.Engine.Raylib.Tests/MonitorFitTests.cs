namespace Pudgel.Engine.Raylib.Tests;

public class MonitorFitTests
{
    private static readonly (int X, int Y, int Width, int Height) Laptop = (0, 0, 1366, 768);
    private static readonly (int X, int Y, int Width, int Height) Tall = (0, 0, 1920, 1200);
    private static readonly (int X, int Y, int Width, int Height) RightOfTall = (1920, 0, 1280, 1024);

    public static TheoryData<string, float, (int, int, int, int)[], (int, int, int, int)?, (int, int, int, int)> Cases => new()
    {
        // Room for the phone shape at its size: as it is, centred.
        { "large monitor", 1f, new[] { Tall }, null, (690, 120, 540, 960) },
        // A laptop's 768 rows: 90% of them, the 9:16 shape kept.
        { "laptop", 1f, new[] { Laptop }, null, (489, 38, 388, 691) },
        // Twice the DPI: twice the size, until 90% of the height stops it.
        { "high DPI", 2f, new[] { (0, 0, 3840, 2400) }, null, (1380, 240, 1080, 1920) },
        { "high DPI, short", 2f, new[] { Tall }, null, (656, 60, 607, 1080) },
        // The place kept on the second monitor, which is still there.
        { "kept, monitor there", 1f, new[] { Tall, RightOfTall }, (2300, 40, 500, 900), (2300, 40, 500, 900) },
        // The second monitor is gone: the kept size comes back centred on the one that is left.
        { "kept, monitor gone", 1f, new[] { Tall }, (2300, 40, 500, 900), (710, 150, 500, 900) },
        // Kept from a bigger monitor, half off the laptop's: shrunk to it and moved onto it.
        { "kept, too big", 1f, new[] { Laptop }, (1000, 100, 540, 960), (934, 0, 432, 768) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_window_fits_its_monitor_or_comes_back_where_it_was_kept(
        string monitor, float dpi, (int, int, int, int)[] areas, (int, int, int, int)? kept, (int, int, int, int) expected)
    {
        var place = MonitorFit.FirstPlace((540, 960), dpi, areas, kept);

        Assert.True(expected == place, $"{monitor}: {place}");
    }
}
