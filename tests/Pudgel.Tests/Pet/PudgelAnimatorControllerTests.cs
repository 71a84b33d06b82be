/*
 * Checks the pet's animator in two ways. The first test turns the controller of the running pet
 * into lines of text and compares them with Graph, so a changed name, number or order fails. The
 * second builds a bare object with a fresh controller, puts it in a starting state, changes the
 * parameters and sees where it ends up. Together they tie the written graph to the behaviour it
 * produces.
 */
using System.Globalization;
using Pudgel.Engine;
using C = Pudgel.Pet.PudgelAnimatorController;

namespace Pudgel.Tests.Pet;

/// <summary>
/// Pins the room's state machine: whatever is layered over Pudgel's clips (idle life, touches, the
/// face) must leave its parameters, states and transitions exactly as they are.
/// </summary>
public class PudgelAnimatorControllerTests : GameTest
{
    /// <summary>
    /// Lines come in the order Describe yields them: parameters, states, transitions from any
    /// state, then the transitions of each state in turn. The comparison includes order, so moving
    /// a transition within its state also fails.
    /// </summary>
    private static readonly string[] Graph =
    {
        "parameter isDeath Int 0",
        "parameter isSleeping Int 0",
        "parameter isEating Trigger 0",
        "parameter moveForward Float 0",
        "parameter rotation Float 0",
        "state Idle clip Idle speed 1 (default)",
        "state Walk clip Walk speed 1",
        "state Turn clip Walk speed 0.8",
        "state Eat clip Eat speed 1",
        "state Sleep clip Sleep speed 1",
        "state Dead clip Dead speed 1",
        "Any -> Eat 0.2s when isEating If 0",
        "Idle -> Dead 0.25s when isDeath EqualTo 1",
        "Idle -> Sleep 0.5s when isSleeping EqualTo 1",
        "Idle -> Walk 0.15s when moveForward Greater 0.2",
        "Idle -> Turn 0.15s when rotation Greater 0.02",
        "Idle -> Turn 0.15s when rotation Less -0.02",
        "Walk -> Dead 0.25s when isDeath EqualTo 1",
        "Walk -> Sleep 0.5s when isSleeping EqualTo 1",
        "Walk -> Turn 0.15s when moveForward Less 0.2, rotation Greater 0.02",
        "Walk -> Turn 0.15s when moveForward Less 0.2, rotation Less -0.02",
        "Walk -> Idle 0.2s when moveForward Less 0.2",
        "Turn -> Dead 0.25s when isDeath EqualTo 1",
        "Turn -> Sleep 0.5s when isSleeping EqualTo 1",
        "Turn -> Walk 0.15s when moveForward Greater 0.2",
        "Turn -> Idle 0.2s when rotation Less 0.02, rotation Greater -0.02",
        "Eat -> Dead 0.25s after 1 when isDeath EqualTo 1",
        "Eat -> Idle 0.2s after 1 when ",
        "Sleep -> Dead 0.25s when isDeath EqualTo 1",
        "Sleep -> Idle 0.5s when isSleeping EqualTo 0",
        "Dead -> Idle 0.4s when isDeath EqualTo 0",
    };

    /// <summary>
    /// Invariant formatting keeps the decimal point on machines whose culture writes a comma, where
    /// "0.2" would otherwise fail to match.
    /// </summary>
    private static string N(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The "after" part appears only for a transition with an exit time. One without conditions
    /// ends in "when " with a trailing space, as the Eat to Idle line in Graph does.
    /// </summary>
    private static string Describe(string from, AnimatorTransition t) =>
        $"{from} -> {t.Destination.Name} {N(t.Duration)}s{(t.ExitTime is { } exit ? $" after {N(exit)}" : "")} when " +
        string.Join(", ", t.Conditions.Select(c => $"{c.Parameter} {c.Mode} {N(c.Threshold)}"));

    private static IEnumerable<string> Describe(AnimatorController controller)
    {
        foreach (var p in controller.Parameters) yield return $"parameter {p.Name} {p.Type} {N(p.DefaultValue)}";
        foreach (var s in controller.States)
            yield return $"state {s.Name} clip {s.Clip?.Name} speed {N(s.Speed)}{(ReferenceEquals(s, controller.DefaultState) ? " (default)" : "")}";
        foreach (var t in controller.AnyStateTransitions) yield return Describe("Any", t);
        foreach (var s in controller.States)
            foreach (var t in s.Transitions) yield return Describe(s.Name, t);
    }

    [Fact]
    public void The_room_pets_state_machine_keeps_its_parameters_states_and_transitions()
    {
        OpenPetScreen();

        // Taken from the pet on the opened screen, so changes made to its controller while the
        // room is set up are caught as well.
        var controller = Host.Get<Animator>("Pudgel").Controller!;

        Assert.Equal(Graph, Describe(controller));
    }

    /// <summary>
    /// The values keep the target state stable once it is reached. Sleep to Dead, for example,
    /// leaves isSleeping at 1, so that the way from Sleep to Idle is closed and only the one to
    /// Dead applies. The two eating rows show the trigger working from sleep and winning over a
    /// walk that is also due.
    /// </summary>
    public static TheoryData<string, string, float, float, int, int, bool> Moves => new()
    {
        // from, expected, moveForward, rotation, isSleeping, isDeath, eat
        { C.IdleState, C.WalkState, 0.5f, 0f, 0, 0, false },
        { C.IdleState, C.TurnState, 0f, -0.05f, 0, 0, false },
        { C.WalkState, C.IdleState, 0.1f, 0f, 0, 0, false },
        { C.WalkState, C.TurnState, 0.1f, 0.05f, 0, 0, false },
        { C.TurnState, C.IdleState, 0f, 0f, 0, 0, false },
        { C.WalkState, C.SleepState, 0.5f, 0f, 1, 0, false },
        { C.SleepState, C.IdleState, 0f, 0f, 0, 0, false },
        { C.SleepState, C.DeadState, 0f, 0f, 1, 1, false },
        { C.DeadState, C.IdleState, 0f, 0f, 0, 0, false },
        { C.SleepState, C.EatState, 0f, 0f, 1, 0, true },
        { C.IdleState, C.EatState, 0.5f, 0f, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_parameters_move_him_between_states(string from, string expected, float moveForward, float rotation, int isSleeping, int isDeath, bool eat)
    {
        // The object carries nothing but an Animator, so no movement or needs code writes the
        // parameters during the test.
        var pet = Host.World.CreateObject("Pet");
        var animator = pet.AddComponent<Animator>();
        animator.Controller = C.Create();
        // The parameters that keep him in the state he starts in.
        animator.SetFloat(C.MoveForward, from == C.WalkState ? 0.5f : 0f);
        // 0.05 is beyond the 0.02 limit at which Turn falls back to Idle, just as 0.5 above is
        // beyond the 0.2 limit for Walk.
        animator.SetFloat(C.Rotation, from == C.TurnState ? 0.05f : 0f);
        animator.SetInteger(C.IsSleeping, from == C.SleepState ? 1 : 0);
        animator.SetInteger(C.IsDeath, from == C.DeadState ? 1 : 0);
        animator.Play(from);
        Host.Step();
        // Proves that he holds the starting state, so the later change comes from the new
        // parameters alone.
        Assert.Equal(from, animator.CurrentStateName);

        animator.SetFloat(C.MoveForward, moveForward);
        animator.SetFloat(C.Rotation, rotation);
        animator.SetInteger(C.IsSleeping, isSleeping);
        animator.SetInteger(C.IsDeath, isDeath);
        if (eat) animator.SetTrigger(C.IsEating);
        // Longer than the slowest blend in the graph, 0.5 seconds, yet short enough that the Eat
        // rows must still be in Eat, which returns to Idle after one run of its clip.
        Host.StepSeconds(0.6);

        Assert.Equal(expected, animator.CurrentStateName);
    }
}
