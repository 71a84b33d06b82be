namespace Pudgel.Engine;

/// <summary>A state of a controller: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, int index)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    /// <summary>The clip played while in this state; none holds the model's resting pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>How fast the clip plays: 1 is its own pace.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    /// <summary>A way from this state to <paramref name="destination"/>, blending over <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.25f)
    {
        if (!ReferenceEquals(destination.Controller, Controller)) throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        var transition = new AnimatorTransition(Controller, destination, duration);
        _transitions.Add(transition);
        return transition;
    }
}
