using Pudgel.Content.Pet;
using Pudgel.Engine;

namespace Pudgel.Pet;

/// <summary>
/// The state machine of Pudgel in his room, over the content kit's clips. It reads the parameters
/// his movement behaviour sets: "moveForward" (sideways walking speed) walks him, "rotation" (his
/// heading while he moves along the room's depth or turns on the spot) steps him on the spot,
/// "isSleeping" lies him down, "isDeath" keels him over, and the "isEating" trigger plays one meal.
/// </summary>
public static class PudgelAnimatorController
{
    public const string IsDeath = "isDeath";
    public const string IsSleeping = "isSleeping";
    public const string IsEating = "isEating";
    public const string MoveForward = "moveForward";
    public const string Rotation = "rotation";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string TurnState = "Turn";
    public const string EatState = "Eat";
    public const string SleepState = "Sleep";
    public const string DeadState = "Dead";

    /// <summary>Sideways speed above which he walks rather than steps.</summary>
    public const float WalkThreshold = 0.2f;

    /// <summary>Heading (a quaternion's y) beyond which he steps on the spot; about two degrees off straight ahead.</summary>
    public const float TurnThreshold = 0.02f;

    /// <summary>A fresh controller (each animator gets its own data; the clips are shared).</summary>
    public static AnimatorController Create()
    {
        var controller = new AnimatorController()
            .AddInt(IsDeath)
            .AddInt(IsSleeping)
            .AddTrigger(IsEating)
            .AddFloat(MoveForward)
            .AddFloat(Rotation);

        var idle = controller.AddState(IdleState, PudgelClips.Idle);
        var walk = controller.AddState(WalkState, PudgelClips.Walk);
        // Turning and heading straight towards or away from the camera: the walk cycle, a little slower.
        var turn = controller.AddState(TurnState, PudgelClips.Walk);
        turn.Speed = 0.8f;
        var eat = controller.AddState(EatState, PudgelClips.Eat);
        var sleep = controller.AddState(SleepState, PudgelClips.Sleep);
        var dead = controller.AddState(DeadState, PudgelClips.Dead);

        // A meal, only ever started while he is awake and alive, cuts in from wherever he is.
        controller.AddAnyStateTransition(eat, 0.2f).WhenTriggered(IsEating);
        // It always plays to its end, past its "EndEating" event, even if he dies meanwhile:
        // cut short, it would leave him eating for good.
        eat.AddTransition(dead, 0.25f).AfterExitTime(1f).WhenEquals(IsDeath, 1);
        eat.AddTransition(idle, 0.2f).AfterExitTime(1f);
        foreach (var awake in new[] { idle, walk, turn })
        {
            awake.AddTransition(dead, 0.25f).WhenEquals(IsDeath, 1);
            awake.AddTransition(sleep, 0.5f).WhenEquals(IsSleeping, 1);
        }
        sleep.AddTransition(dead, 0.25f).WhenEquals(IsDeath, 1);
        sleep.AddTransition(idle, 0.5f).WhenEquals(IsSleeping, 0);
        dead.AddTransition(idle, 0.4f).WhenEquals(IsDeath, 0);

        idle.AddTransition(walk, 0.15f).WhenGreater(MoveForward, WalkThreshold);
        idle.AddTransition(turn, 0.15f).WhenGreater(Rotation, TurnThreshold);
        idle.AddTransition(turn, 0.15f).WhenLess(Rotation, -TurnThreshold);

        walk.AddTransition(turn, 0.15f).WhenLess(MoveForward, WalkThreshold).WhenGreater(Rotation, TurnThreshold);
        walk.AddTransition(turn, 0.15f).WhenLess(MoveForward, WalkThreshold).WhenLess(Rotation, -TurnThreshold);
        walk.AddTransition(idle, 0.2f).WhenLess(MoveForward, WalkThreshold);

        turn.AddTransition(walk, 0.15f).WhenGreater(MoveForward, WalkThreshold);
        turn.AddTransition(idle, 0.2f).WhenLess(Rotation, TurnThreshold).WhenGreater(Rotation, -TurnThreshold);
        return controller;
    }
}
