/*
 * Checks the order in which a headless host calls behaviours, within a frame and over their life
 * from waking to being hidden. The tests create objects in the host's world, advance it with Step
 * and compare the names collected by a Recorder with an expected list. Waking happens during
 * AddComponent while Start waits for a frame, so several tests step once and clear the list before
 * the frame they measure. Spawner and Placed serve the last theory: the spawner makes a Placed at
 * a chosen moment, and the draw callback looks for any that has not started.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_runs_fixed_steps_then_updates_then_timers_then_late_update_then_drawing_then_end_of_frame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.02f });
        var steps = new List<string>();
        host.OnDraw = _ => steps.Add("Draw");
        var recorder = host.World.CreateObject("R").AddComponent<Recorder>();
        recorder.Steps = steps;
        steps.Clear();

        // Gets Start out of the way, so that the second frame shows a behaviour already running.
        host.Step();
        recorder.Invoke(nameof(Recorder.Ping), 0f);
        recorder.StartCoroutine(nameof(Recorder.AtEndOfFrame));
        // Cleared last, so that nothing from the setup counts towards the measured frame. At 0.02
        // s that frame is as long as one fixed step, hence the single FixedUpdate below.
        steps.Clear();
        host.Step();

        Assert.Equal(new[] { "FixedUpdate", "Update", "Ping", "LateUpdate", "Draw", "EndOfFrame" }, steps);
    }

    [Fact]
    public void A_new_behaviour_wakes_at_once_and_starts_before_its_first_update()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.02f });
        var recorder = host.World.CreateObject("R").AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, recorder.Steps);

        host.Step();

        // No fixed step before Start: the first frame's physics comes before the behaviour first runs.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, recorder.Steps);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_at_fifty_per_second_whatever_the_frame_rate()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 1f / 30f });
        var recorder = host.World.CreateObject("R").AddComponent<Recorder>();
        host.Step();
        recorder.Steps.Clear();

        host.Step(30);

        // Thirty frames of 1/30 s make one second, so 50 fixed steps. One either way is allowed
        // because the summed frame times can round to just before or just after a step.
        Assert.InRange(recorder.Steps.Count(s => s == "FixedUpdate"), 49, 51);
        Assert.Equal(30, recorder.Steps.Count(s => s == "Update"));
    }

    [Fact]
    public void A_builder_sets_fields_before_any_behaviour_wakes()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        // Build holds back waking until the callback returns. Without it Awake would run inside
        // AddComponent, before Steps and Label are set.
        host.World.Build(() =>
        {
            var a = host.World.CreateObject("A").AddComponent<Recorder>();
            a.Steps = seen;
            a.Label = "A";
            var b = host.World.CreateObject("B").AddComponent<Recorder>();
            b.Steps = seen;
            b.Label = "B";
            Assert.Empty(seen);
        });

        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, seen);
    }

    [Fact]
    public void An_object_made_inactive_wakes_when_first_shown_and_hiding_it_disables_its_behaviours()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("Hidden");
        // Must come before AddComponent, which would otherwise wake the recorder at once.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        host.Step();
        Assert.Empty(recorder.Steps);
        // Find passes over inactive objects, so the check at the end needs FindIncludingInactive
        // to show that the object still exists.
        Assert.Null(host.Find("Hidden"));

        go.SetActive(true);
        host.Step();
        go.SetActive(false);
        host.Step();

        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable" }, recorder.Steps);
        Assert.NotNull(host.World.FindIncludingInactive("Hidden"));
    }

    [Fact]
    public void Focus_changes_reach_every_active_behaviour_once()
    {
        using var host = new HeadlessHost();
        var recorder = host.World.CreateObject("R").AddComponent<Recorder>();
        host.Step();
        recorder.Steps.Clear();

        host.SetFocus(false);
        // A repeat of the current state is no change and must not be reported again.
        host.SetFocus(false);
        host.SetFocus(true);

        Assert.Equal(new[] { "Focus(False)", "Focus(True)" }, recorder.Steps);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        host.World.CreateObject("Bad").AddComponent<Thrower>();
        var recorder = host.World.CreateObject("Good").AddComponent<Recorder>();

        host.Step();

        Assert.Contains("Update", recorder.Steps);
        Assert.Contains(host.Captured.Messages(LogLevel.Error), m => m.Contains("Thrower.Update") && m.Contains("boom"));
    }

    [Theory]
    [InlineData(Spawner.Way.Update)]
    [InlineData(Spawner.Way.Invocation)]
    [InlineData(Spawner.Way.Routine)]
    [InlineData(Spawner.Way.LateUpdate)]
    [InlineData(Spawner.Way.StartOfAnotherMadeObject)]
    public void An_object_made_during_a_frame_has_started_before_that_frame_is_drawn(Spawner.Way way)
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.02f });
        var drawnUnstarted = new List<string>();
        // Runs at each draw and notes by name any Placed that is visible to the world but has not
        // had its Start.
        host.OnDraw = world =>
        {
            foreach (var placed in world.FindObjectsOfType<Placed>())
                if (!placed.HasStarted) drawnUnstarted.Add(placed.gameObject.Name);
        };
        var spawner = host.World.CreateObject("Spawner").AddComponent<Spawner>();
        spawner.way = way;
        // Lets the spawner itself start before it is armed, so that the objects it makes are the
        // ones under test.
        host.Step();

        spawner.armed = true;
        if (way == Spawner.Way.Invocation) spawner.Invoke(nameof(Spawner.Make), 0f);
        if (way == Spawner.Way.Routine) spawner.StartCoroutine(nameof(Spawner.MakeNextFrame));
        // Three frames leave room for the routine, which waits one frame before it makes anything.
        host.Step(3);

        // Guards against an empty success: if nothing had been made, the list of unstarted objects
        // would be empty too.
        Assert.NotEmpty(host.World.FindObjectsOfType<Placed>());
        Assert.Empty(drawnUnstarted);
    }

    public sealed class Spawner : Behaviour
    {
        public enum Way { Update, Invocation, Routine, LateUpdate, StartOfAnotherMadeObject }

        public Way way;
        public bool armed;

        protected override void Update()
        {
            // The pattern reads as armed and (Update or StartOfAnotherMadeObject), so an unarmed
            // spawner makes nothing in either case.
            if (armed && way is Way.Update or Way.StartOfAnotherMadeObject) Make();
        }

        protected override void LateUpdate()
        {
            if (armed && way == Way.LateUpdate) Make();
        }

        public void Make()
        {
            // Disarming first limits the spawner to one object, although Update and LateUpdate
            // come round again in the following frames.
            armed = false;
            var made = World.CreateObject("Made").AddComponent<Placed>();
            // Set after AddComponent, which is early enough because Placed reads it in Start and
            // not in Awake.
            made.makesAnother = way == Way.StartOfAnotherMadeObject;
        }

        public System.Collections.IEnumerator MakeNextFrame()
        {
            yield return null;
            Make();
        }
    }

    /// <summary>Something that only takes its place when it first runs, as a game's copies do.</summary>
    public sealed class Placed : Behaviour
    {
        public bool makesAnother;

        public bool HasStarted { get; private set; }

        protected override void Start()
        {
            HasStarted = true;
            // The second object keeps makesAnother false, so the chain ends there. It is made
            // while another Start is running, and must itself start before the same frame is
            // drawn.
            if (makesAnother) World.CreateObject("MadeByStart").AddComponent<Placed>();
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
