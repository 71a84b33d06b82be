using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Scenes;

namespace Pudgel.Tests.Desktop;

/// <summary>
/// The needs run by one code path in the game window and on the desktop: however a stretch of time
/// is split between the two, and between runs with the game closed, each minute is counted once.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CompanionMinutesTests : IDisposable
{
    private readonly MemoryPreferenceStore _prefs = new();
    private HeadlessHost? _host;
    private DateTime _now = new(2026, 3, 14, 9, 0, 0, DateTimeKind.Local);

    public static TheoryData<string> Plans => new()
    {
        "pet 95, desktop 100, pet 50",
        "desktop 130, closed 45, desktop 70",
        "pet 30, closed 200, desktop 40, pet 25, desktop 51",
        "desktop 61, pet 61, desktop 61, closed 61, pet 61",
    };

    /// <summary>
    /// Follows a plan of "where seconds" steps (the pet screen, the desktop, or the game closed),
    /// switching the way a player does, then compares the hunger lost with the whole minutes the
    /// clock moved on meanwhile (hunger falls by one a minute, awake or asleep).
    /// </summary>
    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_minute_is_counted_once_across_switches_and_restarts(string plan)
    {
        var started = default(DateTime?);
        var startHunger = 0;
        foreach (var step in plan.Split(", "))
        {
            var (where, seconds) = (step.Split(' ')[0], double.Parse(step.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
            if (where == "closed")
            {
                Quit();
                _now += TimeSpan.FromSeconds(seconds);
                continue;
            }
            var scene = where == "pet" ? GameScenes.Pet : GameScenes.Desktop;
            if (_host is null) Start(scene);
            else Switch(scene);
            if (started is null)
            {
                started = _host!.Clock.Now;
                startHunger = GameManager.gameManager!.hungryLevel;
            }
            _host!.StepSeconds(seconds);
        }
        // The catch-up of a focus loss applies whatever whole minutes are left since the stamp.
        if (_host is null) Start(GameScenes.Pet);
        _host!.SetFocus(false);
        _host.Step();

        var minutes = (int)(_host.Clock.Now - started!.Value).TotalMinutes;
        Assert.Equal(minutes, startHunger - GameManager.gameManager!.hungryLevel);
    }

    private void Start(string scene)
    {
        _host = new HeadlessHost(new HeadlessOptions { Prefs = _prefs, Start = _now, FrameDuration = 0.25f });
        new TestServices().Install(_host.World);
        GameScenes.Register(_host.Scenes);
        _host.LoadScene(GameScenes.First);
        _host.LoadScene(scene);
        _host.Step();
    }

    /// <summary>The way the player switches: the desktop button of the pet screen, or a click on Pudgel on the desktop.</summary>
    private void Switch(string scene)
    {
        if (scene == GameScenes.Desktop) _host!.Click("ButtonDesktop");
        else _host!.Get<Pudgel.Desktop.DesktopPudgel>("Pudgel").Open();
        _host.Step();
        Assert.Equal(scene, _host.Scenes.ActiveSceneName);
    }

    private void Quit()
    {
        _now = _host!.Clock.Now;
        _host.Dispose();
        _host = null;
    }

    public void Dispose() => _host?.Dispose();
}
