/*
 * Tests delayed invocations and coroutines by stepping a headless host and reading what a Recorder
 * wrote down. Setup hands over a host with frames of 0.1 seconds and a recorder that is past its
 * start-up; each test then owns the host and disposes it through the discard-named using. Time
 * moves on only when a test steps the host. The two mechanisms part ways when the object is
 * hidden, where invocations go on and routines end, while destroying the object ends both.
 */
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Timing;

public class InvocationAndRoutineTests
{
    private static (HeadlessHost Host, Recorder Recorder) Setup()
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDuration = 0.1f });
        var recorder = host.World.CreateObject("R").AddComponent<Recorder>();
        // Gets the start-up callbacks out of the way before the list is cleared. Later frames
        // still add entries such as Update, so the tests look for particular steps instead of
        // comparing the whole list.
        host.Step();
        recorder.Steps.Clear();
        return (host, recorder);
    }

    [Fact]
    public void An_invocation_runs_once_after_its_delay()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.Invoke(nameof(Recorder.Ping), 1f);
        Assert.True(recorder.IsInvoking(nameof(Recorder.Ping)));

        // At 0.9 seconds the delay of 1 is not over; 0.2 more passes it with room for rounding,
        // and the further 2 seconds would bring out a repeated call.
        host.StepSeconds(0.9);
        Assert.DoesNotContain("Ping", recorder.Steps);
        host.StepSeconds(0.2);
        host.StepSeconds(2);

        Assert.Single(recorder.Steps, "Ping");
        Assert.False(recorder.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void An_invocation_cancelled_by_name_never_runs()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        recorder.CancelInvoke(nameof(Recorder.Ping));

        host.StepSeconds(1);

        Assert.DoesNotContain("Ping", recorder.Steps);
        Assert.False(recorder.IsInvoking(nameof(Recorder.Ping)));
    }

    [Fact]
    public void Invocations_keep_running_while_the_object_is_hidden_and_die_with_their_owner()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        // Hidden while the call is still pending, so the entry found afterwards was made by an
        // inactive object.
        recorder.gameObject.SetActive(false);
        host.StepSeconds(1);
        Assert.Contains("Ping", recorder.Steps);

        recorder.Steps.Clear();
        recorder.Invoke(nameof(Recorder.Ping), 0.5f);
        host.World.Destroy(recorder.gameObject);
        host.StepSeconds(1);
        Assert.DoesNotContain("Ping", recorder.Steps);
    }

    [Fact]
    public void Invoking_an_operation_that_does_not_exist_is_logged()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.Invoke("NoSuchThing", 0f);
        // No frame is stepped in between: the error is logged by the Invoke call itself, even
        // though the name is only a string.
        Assert.Contains(host.Captured.Messages(LogLevel.Error), m => m.Contains("NoSuchThing"));
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_once_a_frame_until_stopped_by_name()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.StartCoroutine(nameof(Recorder.EveryFrame));
        // Starting runs the routine up to its first yield, which gives one entry before any frame.
        // Three frames then add one each, making the 4 below.
        Assert.Single(recorder.Steps, "Routine");

        host.Step(3);
        Assert.Equal(4, recorder.Steps.Count(s => s == "Routine"));

        recorder.StopCoroutine(nameof(Recorder.EveryFrame));
        host.Step(3);
        Assert.Equal(4, recorder.Steps.Count(s => s == "Routine"));
    }

    [Fact]
    public void Routines_end_with_their_owner_and_when_its_object_is_hidden()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.StartCoroutine(nameof(Recorder.EveryFrame));
        recorder.gameObject.SetActive(false);
        host.Step(3);
        // The one entry dates from the start of the routine; hiding the object ended it before the
        // next frame could add another.
        Assert.Single(recorder.Steps, "Routine");

        // Shown again so that destroying the object, not hiding it, is what ends the next routine.
        recorder.gameObject.SetActive(true);
        recorder.StartCoroutine(nameof(Recorder.AfterSeconds));
        host.World.Destroy(recorder.gameObject);
        host.StepSeconds(2);
        Assert.DoesNotContain("Waited", recorder.Steps);
    }

    [Fact]
    public void A_routine_waiting_seconds_resumes_on_the_first_frame_after_them()
    {
        var (host, recorder) = Setup();
        using var _ = host;
        recorder.StartCoroutine(nameof(Recorder.AfterSeconds));
        // Not a whole number of frames: after nine of them, at 0.9 seconds, the routine still
        // waits, and the single step that follows reaches 1.0.
        host.StepSeconds(0.85);
        Assert.DoesNotContain("Waited", recorder.Steps);
        host.Step();
        Assert.Contains("Waited", recorder.Steps);
    }
}
