namespace Pudgel.Engine;

/// <summary>
/// A model's animation state machine as data: parameters, states with clips, and transitions.
/// The first state added is where an animator starts.
/// <code>
/// var controller = new AnimatorController().AddFloat("moveForward").AddInt("isDeath").AddTrigger("isEating");
/// var idle = controller.AddState("Idle", clips.Idle);
/// var walk = controller.AddState("Walk", clips.Walk);
/// idle.AddTransition(walk, 0.2f).WhenGreater("moveForward", 0.1f);
/// walk.AddTransition(idle, 0.2f).WhenLess("moveForward", 0.1f);
/// controller.AddAnyStateTransition(controller.AddState("Dead", clips.Dead), 0.3f).WhenEquals("isDeath", 1);
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tried from whatever state is playing, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Where an animator starts: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (FindParameter(name) is not null) throw new ArgumentException($"The controller already has a parameter \"{name}\".", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        if (FindState(name) is not null) throw new ArgumentException($"The controller already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, clip, _states.Count);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A way into <paramref name="destination"/> from whichever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.25f)
    {
        if (!ReferenceEquals(destination.Controller, this)) throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        var transition = new AnimatorTransition(this, destination, duration);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var parameter in _parameters)
            if (parameter.Name == name) return parameter;
        return null;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (state.Name == name) return state;
        return null;
    }
}
