/*
 * Checks what stops and what goes on while the world is paused: frame calls, timers, coroutines,
 * delayed destruction and clicks. Most tests begin with Setup, which gives one recorder in the
 * ordinary scene, one below an object marked RunsWhilePaused and one on an object kept across
 * loads. They then switch World.Paused on and off around stretches of game time and look at what
 * each recorder collected.
 */
using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Engine.Tests.Core;

public class PauseTests
{
    /// <summary>
    /// The caller takes over the host and must dispose it, which is why the tests put it in a using
    /// variable of their own.
    /// </summary>
    private static (HeadlessHost Host, Recorder Scene, Recorder Overlay, Recorder Kept) Setup()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.02f });
        var scene = host.World.CreateObject("Scene").AddComponent<Recorder>();
        var overlayRoot = host.World.CreateObject("Overlay");
        overlayRoot.RunsWhilePaused = true;
        // The flag is set on the root and the recorder sits on the child, so the tests also show
        // that children inherit it.
        var overlay = host.World.CreateObject("OverlayChild", overlayRoot.transform).AddComponent<Recorder>();
        var keptObject = host.World.CreateObject("Kept");
        host.World.DontDestroyOnLoad(keptObject);
        var kept = keptObject.AddComponent<Recorder>();
        // Runs the first frame, with its Start, before the lists are cleared. From then on a frame
        // brings only its regular calls.
        host.Step();
        foreach (var r in new[] { scene, overlay, kept }) r.Steps.Clear();
        return (host, scene, overlay, kept);
    }

    [Fact]
    public void A_pause_holds_the_scene_still_while_the_overlay_and_kept_objects_go_on()
    {
        var (host, scene, overlay, kept) = Setup();
        using var _ = host;
        scene.StartCoroutine(nameof(Recorder.EveryFrame));
        scene.Steps.Clear();

        host.World.Paused = true;
        host.Step(5);

        Assert.Empty(scene.Steps);
        Assert.Equal(5, overlay.Steps.Count(s => s == "Update"));
        Assert.Equal(5, kept.Steps.Count(s => s == "Update"));
        Assert.DoesNotContain("FixedUpdate", overlay.Steps);

        host.World.Paused = false;
        host.Step();
        // A single FixedUpdate: the five paused frames, 0.1 s in all, are not made up for
        // afterwards.
        Assert.Equal(new[] { "FixedUpdate", "Update", "Routine", "LateUpdate" }, scene.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Timers_of_the_paused_scene_resume_where_they_were_and_the_overlays_keep_time(bool invocation)
    {
        var (host, scene, overlay, _) = Setup();
        using var __ = host;
        foreach (var r in new[] { scene, overlay })
        {
            if (invocation) r.Invoke(nameof(Recorder.Ping), 1f);
            else r.StartCoroutine(nameof(Recorder.AfterSeconds));
        }
        var done = invocation ? "Ping" : "Waited";

        // The scene's timer uses 0.5 s of its 1 s here, stands still for the 3 s pause, reaches
        // 0.9 s after the next 0.4 s and fires within the last 0.2 s. The overlay's timer runs out
        // during the pause.
        host.StepSeconds(0.5);
        host.World.Paused = true;
        host.StepSeconds(3);
        Assert.DoesNotContain(done, scene.Steps);
        Assert.Contains(done, overlay.Steps);

        host.World.Paused = false;
        host.StepSeconds(0.4);
        Assert.DoesNotContain(done, scene.Steps);
        host.StepSeconds(0.2);
        Assert.Contains(done, scene.Steps);
    }

    [Fact]
    public void While_paused_a_click_reaches_only_buttons_that_run_while_paused()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        // Gives each button a canvas of its own, because the flag is set on the canvas object and
        // the button below takes it from there.
        Button AddButton(string name, bool runsWhilePaused, Vector2 position)
        {
            var canvas = host.World.CreateObject(name + "Canvas");
            canvas.RunsWhilePaused = runsWhilePaused;
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            var go = host.World.CreateObject(name, canvas.transform);
            go.AddComponent<Image>();
            go.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), position, new Vector2(100, 100));
            var button = go.AddComponent<Button>();
            button.onClick.AddListener(() => clicks.Add(name));
            return button;
        }
        // The buttons are 100 wide and 400 apart, so a click on one cannot land on the other.
        AddButton("Game", runsWhilePaused: false, new Vector2(-200, 0));
        AddButton("Continue", runsWhilePaused: true, new Vector2(200, 0));
        host.Step();

        host.World.Paused = true;
        host.Click("Game");
        host.Click("Continue");

        Assert.Equal(new[] { "Continue" }, clicks);
    }

    [Fact]
    public void A_delayed_destroy_in_the_paused_scene_waits_out_the_pause()
    {
        var (host, scene, _, _) = Setup();
        using var __ = host;
        host.World.Destroy(scene.gameObject, 1f);

        host.World.Paused = true;
        host.StepSeconds(2);
        // Searching inactive objects as well makes sure the object is really kept, and further
        // down really gone, not merely hidden.
        Assert.NotNull(host.World.FindIncludingInactive("Scene"));

        host.World.Paused = false;
        host.StepSeconds(1.1);
        Assert.Null(host.World.FindIncludingInactive("Scene"));
    }
}
