/*
 * Drives an Animator frame by frame on a small headless model and checks the state it reaches, the
 * pose it leaves and the events and log entries it produces. A test declares parameters on an
 * AnimatorController, adds states and transitions that refer to them, and hands the controller to
 * a Puppet, which builds the model and owns the host. Setting a parameter moves nothing by itself:
 * the change is acted on during the next Host.Step, so the tests set, step and then assert. Fades
 * of zero length make a state change complete within one step, while timing tests choose a frame
 * duration that gives round numbers.
 */
using System.Numerics;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Both transitions wait for the same trigger, so this tells a flag from a counter. Two sets
    /// leave one pending trigger, and Idle to Eat uses it up. Were sets counted, or the trigger not
    /// cleared on firing, one of the ten frames would carry the animator on to Gulp.
    /// </summary>
    [Fact]
    public void A_trigger_set_twice_before_a_frame_fires_one_transition_once()
    {
        var controller = new AnimatorController().AddTrigger("isEating");
        var idle = controller.AddState("Idle", Puppet.Empty("Idle"));
        var eat = controller.AddState("Eat", Puppet.Empty("Eat"));
        var gulp = controller.AddState("Gulp", Puppet.Empty("Gulp"));
        idle.AddTransition(eat, 0f).WhenTriggered("isEating");
        eat.AddTransition(gulp, 0f).WhenTriggered("isEating");
        using var puppet = new Puppet(controller);

        puppet.Animator.SetTrigger("isEating");
        puppet.Animator.SetTrigger("isEating");
        puppet.Host.Step(10);

        Assert.Equal("Eat", puppet.Animator.CurrentStateName);
        Assert.False(puppet.Animator.GetBool("isEating"));

        // A fresh set does move Eat to Gulp, which shows that the earlier stay in Eat came from
        // the used-up trigger and not from a transition that cannot fire.
        puppet.Animator.SetTrigger("isEating");
        puppet.Host.Step();
        Assert.Equal("Gulp", puppet.Animator.CurrentStateName);
    }

    /// <summary>
    /// Idle has no way out, so nothing consumes the trigger and five frames leave it set. A trigger
    /// is therefore not a one-frame pulse: it waits for a transition that needs it, or for
    /// ResetTrigger.
    /// </summary>
    [Fact]
    public void A_trigger_with_no_transition_to_fire_stays_set_until_reset()
    {
        var controller = new AnimatorController().AddTrigger("wave");
        controller.AddState("Idle", Puppet.Empty("Idle"));
        using var puppet = new Puppet(controller);

        puppet.Animator.SetTrigger("wave");
        puppet.Host.Step(5);
        Assert.True(puppet.Animator.GetBool("wave"));
        puppet.Animator.ResetTrigger("wave");
        Assert.False(puppet.Animator.GetBool("wave"));
    }

    /// <summary>
    /// Walks one animator through a chain of states, so the order of the steps matters: each
    /// expectation starts from the state and the parameter values left by the one before.
    /// </summary>
    [Fact]
    public void Bool_int_and_float_conditions_move_the_animator_between_states()
    {
        var controller = new AnimatorController().AddFloat("moveForward").AddBool("isWalking").AddInt("isSleeping");
        var idle = controller.AddState("Idle", Puppet.Empty("Idle"));
        var walk = controller.AddState("Walk", Puppet.Empty("Walk"));
        var run = controller.AddState("Run", Puppet.Empty("Run"));
        var sleep = controller.AddState("Sleep", Puppet.Empty("Sleep"));
        idle.AddTransition(walk, 0f).WhenTrue("isWalking");
        walk.AddTransition(run, 0f).WhenGreater("moveForward", 2f);
        // Chained conditions must all hold. The speed tests are strict on both sides, so at
        // exactly 2 neither Walk to Run nor Run to Walk fires and the animator keeps the state it
        // is in.
        run.AddTransition(walk, 0f).WhenLess("moveForward", 2f).WhenTrue("isWalking");
        walk.AddTransition(idle, 0f).WhenFalse("isWalking");
        run.AddTransition(idle, 0f).WhenFalse("isWalking");
        idle.AddTransition(sleep, 0f).WhenEquals("isSleeping", 1);
        sleep.AddTransition(idle, 0f).WhenNotEquals("isSleeping", 1);
        using var puppet = new Puppet(controller);
        var animator = puppet.Animator;

        // Steps exactly one frame before comparing, so a transition that took an extra frame would
        // fail here.
        void Expect(string state)
        {
            puppet.Host.Step();
            Assert.Equal(state, animator.CurrentStateName);
        }

        Expect("Idle");
        animator.SetBool("isWalking", true);
        Expect("Walk");
        animator.SetFloat("moveForward", 2f);
        Expect("Walk"); // greater, not greater-or-equal
        animator.SetFloat("moveForward", 3.5f);
        Expect("Run");
        animator.SetFloat("moveForward", 1f);
        Expect("Walk");
        animator.SetBool("isWalking", false);
        Expect("Idle");
        // An integer of 2 must not satisfy the test for equality with 1, which separates a real
        // comparison from a mere non-zero check.
        animator.SetInteger("isSleeping", 2);
        Expect("Idle");
        animator.SetInteger("isSleeping", 1);
        Expect("Sleep");
        animator.SetInteger("isSleeping", 0);
        Expect("Idle");
        Assert.Equal(0, animator.GetInteger("isSleeping"));
        // The speed is still the 1 set while running: transitions read number parameters without
        // using them up, unlike triggers.
        Assert.Equal(1f, animator.GetFloat("moveForward"));
    }

    /// <summary>
    /// Each clip holds constant values, so the clip's own time has no effect on the pose and the
    /// measured values depend on the fade's weight alone.
    /// </summary>
    [Fact]
    public void A_cross_fade_blends_the_two_poses_over_its_duration()
    {
        var controller = new AnimatorController().AddBool("isWalking");
        var idleClip = new AnimationClip("Idle", 1f, true, new[]
        {
            new PartCurve("Body", CurveProperty.Position, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(1, Vector3.Zero) }),
            new PartCurve("Body/Head", CurveProperty.Rotation, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(1, Vector3.Zero) }),
        });
        var walkClip = new AnimationClip("Walk", 1f, true, new[]
        {
            new PartCurve("Body", CurveProperty.Position, new[] { new Keyframe(0, new Vector3(0, 2, 0)), new Keyframe(1, new Vector3(0, 2, 0)) }),
            new PartCurve("Body/Head", CurveProperty.Rotation, new[] { new Keyframe(0, new Vector3(0, 90, 0)), new Keyframe(1, new Vector3(0, 90, 0)) }),
        });
        var idle = controller.AddState("Idle", idleClip);
        var walk = controller.AddState("Walk", walkClip);
        idle.AddTransition(walk, 0.5f).WhenTrue("isWalking");
        using var puppet = new Puppet(controller, frameDuration: 0.05f);
        // Lets the animator settle in Idle first, so that the fade starts from a state already
        // playing.
        puppet.Host.Step();

        puppet.Animator.SetBool("isWalking", true);
        puppet.Host.Step(); // the transition fires: the pose is still all idle
        // The frame that fires the transition adds no progress, so five frames of 0.05 s give 0.25
        // s of 0.5 s, a weight of 0.5. The body is then halfway from 0 to 2, at 1, and the head
        // halfway from 0 to 90 degrees, at 45.
        puppet.Host.Step(5); // a quarter second into the half-second fade

        Assert.True(puppet.Animator.IsInTransition);
        Assert.Equal("Walk", puppet.Animator.NextStateName);
        Assert.Equal(0.5f, puppet.Animator.TransitionProgress, 3);
        Assert.Equal(1f, puppet.Body.LocalPosition.Y, 3);
        Assert.Equal(45f, puppet.Head.LocalEulerAngles.Y, 1);

        // Five more frames bring the fade to its full 0.5 s. The target state then becomes the
        // current one and its pose applies unmixed.
        puppet.Host.Step(5);
        Assert.False(puppet.Animator.IsInTransition);
        Assert.Equal("Walk", puppet.Animator.CurrentStateName);
        Assert.Equal(2f, puppet.Body.LocalPosition.Y, 4);
        Assert.Equal(90f, puppet.Head.LocalEulerAngles.Y, 2);
    }

    /// <summary>
    /// Covers interpolation between keys, wrapping of a looping clip, the return to rest and the
    /// hold at the end of a clip that plays once, all on one puppet with frames of 0.25 s.
    /// </summary>
    [Fact]
    public void A_clip_poses_its_parts_between_keys_and_parts_it_leaves_alone_go_back_to_rest()
    {
        var controller = new AnimatorController().AddTrigger("nod");
        var bob = new AnimationClip("Bob", 2f, true, new[]
        {
            new PartCurve("Body", CurveProperty.Position, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 0.4f, 0)), new Keyframe(2, Vector3.Zero) }),
            new PartCurve("Body", CurveProperty.Scale, new[] { new Keyframe(0, Vector3.One), new Keyframe(2, new Vector3(2, 1, 1)) }),
        });
        var nod = new AnimationClip("Nod", 1f, false, new[]
        {
            new PartCurve("Body/Head", CurveProperty.Rotation, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(30, 0, 0)) }),
        });
        var idle = controller.AddState("Bob", bob);
        idle.AddTransition(controller.AddState("Nod", nod), 0f).WhenTriggered("nod");
        using var puppet = new Puppet(controller, frameDuration: 0.25f);

        // Two frames reach 0.5 s of the 2 s clip, a normalized time of 0.25. Position is halfway
        // to its key at 1 s, so 0.4 gives 0.2. Scale is a quarter of the way from 1 to 2, so 1.25.
        puppet.Host.Step(2);
        Assert.Equal(0.2f, puppet.Body.LocalPosition.Y, 4);
        Assert.Equal(1.25f, puppet.Body.LocalScale.X, 4);
        Assert.Equal(0.25f, puppet.Animator.CurrentNormalizedTime, 4);
        // Eight frames add one whole pass of 2 s. Normalized time keeps counting passes and reads
        // 1.25, while the pose uses only the part within the pass and matches the one before.
        puppet.Host.Step(8);
        Assert.Equal(1.25f, puppet.Animator.CurrentNormalizedTime, 4);
        Assert.Equal(0.2f, puppet.Body.LocalPosition.Y, 4);

        puppet.Animator.SetTrigger("nod");
        // Nod has no curve for Body, so the position and scale left by Bob must be undone. The
        // head's position is checked against (0, 1, 0), the rest place Puppet gives it, because
        // going back to rest does not mean going to zero.
        puppet.Host.Step();
        Assert.Equal(Vector3.Zero, puppet.Body.LocalPosition);
        Assert.Equal(Vector3.One, puppet.Body.LocalScale);
        Assert.Equal(new Vector3(0, 1, 0), puppet.Head.LocalPosition);
        puppet.Host.Step(6); // past the end of a clip that does not loop: held on its last key
        Assert.Equal(30f, puppet.Head.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// The event lies 0.01 s before the clip's end, less than one frame of 1/60 s, so reaching the
    /// event and reaching the exit time can fall in the same frame. The call must neither be lost
    /// nor repeated when the state is left.
    /// </summary>
    [Fact]
    public void An_event_near_the_end_of_a_clip_that_does_not_loop_calls_its_operation_once_and_the_exit_time_leads_on()
    {
        var controller = new AnimatorController().AddTrigger("isEating");
        var idle = controller.AddState("Idle", Puppet.Empty("Idle"));
        var eatClip = Puppet.Empty("Eat", 1.5f, loop: false) with { Events = new[] { new AnimationEvent(1.49f, "EndEating") } };
        var eat = controller.AddState("Eat", eatClip);
        idle.AddTransition(eat, 0.1f).WhenTriggered("isEating");
        // Exit time is measured in clip lengths: 1 means the end of the 1.5 s clip. No parameter
        // is needed for this way back to Idle.
        eat.AddTransition(idle, 0.1f).AfterExitTime(1f);
        using var puppet = new Puppet(controller);

        puppet.Animator.SetTrigger("isEating");
        puppet.Host.Step();
        Assert.True(puppet.Host.RunUntil(() => puppet.Listener.EndEatingCalls > 0, 3));
        Assert.Equal("Eat", puppet.Animator.CurrentStateName);
        // Three further seconds are ample for the exit and its 0.1 s fade, and long enough to
        // expose a second call.
        puppet.Host.StepSeconds(3);

        Assert.Equal(1, puppet.Listener.EndEatingCalls);
        Assert.Equal("Idle", puppet.Animator.CurrentStateName);
        Assert.False(puppet.Host.Captured.HasErrors);
    }

    /// <summary>
    /// Steps are due at 0, 0.5, 1.0 and 1.5 s and at 0.25, 0.75, 1.25 and 1.75 s, eight in all.
    /// Stopping at 1.9 s stays clear of the next one at 2.0 s, and the count also requires the
    /// event at time 0 to fire on the first pass.
    /// </summary>
    [Fact]
    public void A_looping_clips_event_fires_on_every_pass()
    {
        var controller = new AnimatorController();
        var walkClip = Puppet.Empty("Walk", 0.5f) with { Events = new[] { new AnimationEvent(0f, "Step"), new AnimationEvent(0.25f, "Step") } };
        controller.AddState("Walk", walkClip);
        using var puppet = new Puppet(controller, frameDuration: 0.1f);

        puppet.Host.Step(19); // 1.9 seconds: four passes of two steps

        Assert.Equal(8, puppet.Listener.StepCalls);
    }

    /// <summary>
    /// The condition stays true after death, so a transition from any state that could lead back
    /// into its own target would fire again and again. Normalized time would then keep starting
    /// over; passing 1.5 within two seconds of a 1 s clip proves one uninterrupted run, and that
    /// time goes on counting after a non-looping clip has ended.
    /// </summary>
    [Fact]
    public void A_transition_from_any_state_does_not_restart_the_state_it_leads_to_every_frame()
    {
        var controller = new AnimatorController().AddInt("isDeath");
        controller.AddState("Idle", Puppet.Empty("Idle"));
        var dead = controller.AddState("Dead", Puppet.Empty("Dead", 1f, loop: false));
        controller.AddAnyStateTransition(dead, 0.2f).WhenEquals("isDeath", 1);
        using var puppet = new Puppet(controller);

        puppet.Animator.SetInteger("isDeath", 1);
        puppet.Host.StepSeconds(2);

        Assert.Equal("Dead", puppet.Animator.CurrentStateName);
        Assert.False(puppet.Animator.IsInTransition);
        Assert.True(puppet.Animator.CurrentNormalizedTime > 1.5f);
    }

    /// <summary>
    /// Nine wrong calls, three on each pass, must leave just two log entries: one for the unknown
    /// name and one for the float set as an integer.
    /// </summary>
    [Fact]
    public void An_unknown_or_mistyped_parameter_is_logged_once_and_changes_nothing()
    {
        var controller = new AnimatorController().AddFloat("moveForward");
        var idle = controller.AddState("Idle", Puppet.Empty("Idle"));
        idle.AddTransition(controller.AddState("Walk", Puppet.Empty("Walk")), 0f).WhenGreater("moveForward", 0.1f);
        using var puppet = new Puppet(controller);
        var animator = puppet.Animator;

        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("moveForwards", 1f);
            animator.SetTrigger("moveForwards");
            // Had this integer 1 been stored in the float, it would exceed the 0.1 threshold and
            // move the animator to Walk.
            animator.SetInteger("moveForward", 1);
        }
        Assert.Equal(0, animator.GetInteger("moveForwards"));
        Assert.False(animator.GetBool("moveForwards"));
        puppet.Host.Step(3);

        Assert.Equal("Idle", animator.CurrentStateName);
        // The searched text includes the quotation marks. Without the closing one, a search for
        // the shorter name would also match the entry about the longer name.
        Assert.Single(puppet.Host.Captured.Entries, e => e.Message.Contains("\"moveForwards\""));
        Assert.Single(puppet.Host.Captured.Entries, e => e.Message.Contains("\"moveForward\""));
        Assert.False(puppet.Host.Captured.HasErrors);
        // A call with the right type still works after the logged mistakes.
        animator.SetFloat("moveForward", 1f);
        puppet.Host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    /// <summary>
    /// The curve for the missing part comes first in the clip, so giving up on it would also stop
    /// the body's curve. Thirty frames show that the message is not repeated each frame.
    /// </summary>
    [Fact]
    public void A_clip_naming_a_part_the_model_lacks_is_logged_once_and_the_other_parts_still_move()
    {
        var controller = new AnimatorController();
        controller.AddState("Wag", new AnimationClip("Wag", 1f, true, new[]
        {
            new PartCurve("Body/Tail", CurveProperty.Rotation, new[] { new Keyframe(0, Vector3.Zero), new Keyframe(1, new Vector3(0, 40, 0)) }),
            new PartCurve("Body", CurveProperty.Position, new[] { new Keyframe(0, Vector3.One), new Keyframe(1, Vector3.One) }),
        }));
        using var puppet = new Puppet(controller);

        puppet.Host.Step(30);

        Assert.Equal(Vector3.One, puppet.Body.LocalPosition);
        Assert.Single(puppet.Host.Captured.Entries, e => e.Message.Contains("Body/Tail"));
    }

    /// <summary>
    /// Requires the animator to evaluate its transitions after LateUpdate. If it ran earlier in the
    /// frame, one step would leave it in Idle.
    /// </summary>
    [Fact]
    public void A_parameter_set_in_late_update_is_acted_on_in_the_same_frame()
    {
        var controller = new AnimatorController().AddBool("isWalking");
        controller.AddState("Idle", Puppet.Empty("Idle")).AddTransition(controller.AddState("Walk", Puppet.Empty("Walk")), 0f).WhenTrue("isWalking");
        using var puppet = new Puppet(controller);
        puppet.Animator.gameObject.AddComponent<WalkInLateUpdate>();

        puppet.Host.Step();

        Assert.Equal("Walk", puppet.Animator.CurrentStateName);
    }

    /// <summary>
    /// Mistakes in building throw, unlike wrong parameter names at run time, which are only logged.
    /// The cases are an undeclared parameter, a truth test on a float, a number test on a trigger
    /// and a name declared twice. Parameters must thus be declared before the conditions that use
    /// them.
    /// </summary>
    [Fact]
    public void Conditions_on_parameters_the_controller_lacks_or_cannot_test_that_way_are_refused_while_building()
    {
        var controller = new AnimatorController().AddFloat("moveForward").AddTrigger("isEating");
        var idle = controller.AddState("Idle", null);
        var walk = controller.AddState("Walk", null);

        Assert.Throws<ArgumentException>(() => idle.AddTransition(walk).WhenTrue("isWalking"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(walk).WhenTrue("moveForward"));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(walk).WhenGreater("isEating", 0));
        Assert.Throws<ArgumentException>(() => controller.AddFloat("moveForward"));
    }

    private sealed class WalkInLateUpdate : Behaviour
    {
        /// <summary>
        /// Looks for the Animator on its own object, so it has to be added to the object that
        /// carries one.
        /// </summary>
        protected override void LateUpdate() => GetComponent<Animator>()!.SetBool("isWalking", true);
    }
    [Fact]
    public void A_pose_layer_adds_to_the_clips_pose_every_frame_without_piling_up()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Puppet.Hold("Idle", "Body", new Vector3(0, 2, 0)));
        using var puppet = new Puppet(controller);
        var lift = new Lift(puppet.Body);
        puppet.Animator.AddLayer(lift);

        puppet.Host.Step(3);

        // The clip puts the body at 2 each frame and the layer lifts it by 1 from there: 3, not 5.
        Assert.Equal(new Vector3(0, 3, 0), puppet.Body.LocalPosition);
        Assert.Equal(3, lift.Frames);
        // With the layer gone the next frame shows the clip's 2 alone, so the lift left nothing
        // behind in the pose.
        puppet.Animator.RemoveLayer(lift);
        puppet.Host.Step();
        Assert.Equal(new Vector3(0, 2, 0), puppet.Body.LocalPosition);
    }

    /// <summary>
    /// Adds to whatever position it finds, so the result stays correct only if the pose is written
    /// afresh before each call. Frames confirms one call per frame.
    /// </summary>
    private sealed class Lift(Transform body) : IPoseLayer
    {
        public int Frames { get; private set; }

        public void AfterPose(float deltaTime)
        {
            Frames++;
            body.LocalPosition += Vector3.UnitY;
        }
    }
}
