namespace Pudgel.Engine;

/// <summary>
/// A way to another state: it fires when all its conditions hold (and, with an exit time, once
/// the clip has played that far), then blends the two poses over <see cref="Duration"/> seconds.
/// Triggers it tests are used up when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        _controller = controller;
        Destination = destination;
        Duration = Math.Max(0f, duration);
    }

    public AnimatorState Destination { get; }

    /// <summary>Seconds over which the pose blends from the old state into the new one.</summary>
    public float Duration { get; }

    /// <summary>With a value, the transition waits until the clip's normalised time reaches it (each loop, for a looping clip).</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state already playing (off by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        var declared = _controller.FindParameter(parameter)
            ?? throw new ArgumentException($"The controller has no parameter \"{parameter}\"; add it before using it in a transition.", nameof(parameter));
        var fits = declared.Type switch
        {
            AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
            AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
            _ => mode is not (AnimatorConditionMode.If or AnimatorConditionMode.IfNot),
        };
        if (!fits) throw new ArgumentException($"\"{parameter}\" is a {declared.Type} parameter and cannot be tested with {mode}.", nameof(mode));
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string boolParameter) => When(boolParameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string boolParameter) => When(boolParameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WhenTriggered(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenEquals(string intParameter, int value) => When(intParameter, AnimatorConditionMode.EqualTo, value);

    public AnimatorTransition WhenNotEquals(string intParameter, int value) => When(intParameter, AnimatorConditionMode.NotEqualTo, value);

    /// <summary>Waits until the clip has played to this normalised time (1 is the clip's end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
