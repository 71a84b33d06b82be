namespace Pudgel.Engine;

public sealed partial class Animator
{
    private int _current = -1;
    private float _currentTime;
    private int _next = -1;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>The name of the state playing (during a cross-fade, the one being left), or null without a controller.</summary>
    public string? CurrentStateName => _current >= 0 ? _controller!.States[_current].Name : null;

    /// <summary>How far the current state has played, in clip lengths: 0.5 is half way, 2.5 half way through the third loop.</summary>
    public float CurrentNormalizedTime => _current >= 0 ? Normalized(_controller!.States[_current], _currentTime) : 0f;

    public bool IsInTransition => _next >= 0;

    /// <summary>The state being blended in, or null when no cross-fade is under way.</summary>
    public string? NextStateName => _next >= 0 ? _controller!.States[_next].Name : null;

    /// <summary>How far the cross-fade has got, 0 to 1 (0 without one).</summary>
    public float TransitionProgress => _next >= 0 && _fadeDuration > 0f ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 0f;

    /// <summary>Jumps straight to a state, at a normalised time into its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = FindState(stateName);
        if (state is null) return;
        _current = state.Index;
        _currentTime = normalizedTime * LengthOf(state);
        _next = -1;
    }

    /// <summary>Blends from the current state into another over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds)
    {
        var state = FindState(stateName);
        if (state is not null) Begin(state, durationSeconds);
    }

    private AnimatorState? FindState(string name)
    {
        var state = _controller?.FindState(name);
        if (state is null) ReportOnce("state " + name, $"Animator on \"{gameObject.Name}\" has no state \"{name}\".");
        return state;
    }

    private void EnterDefaultState()
    {
        _current = _controller!.DefaultState?.Index ?? -1;
        _currentTime = 0f;
        _next = -1;
    }

    /// <summary>One frame: play on, fire events, finish or start a cross-fade, then pose the model.</summary>
    internal void Step(float deltaTime)
    {
        var controller = _controller;
        if (controller is null || _current < 0 || deltaTime <= 0f) return;
        _binding ??= new PoseBinding(transform, controller, _restPose,
            (clip, path) => ReportOnce("path " + path, $"Animator on \"{gameObject.Name}\": clip \"{clip.Name}\" moves \"{path}\", which is not below it."));

        var step = deltaTime * Math.Max(0f, Speed);
        var state = controller.States[_current];
        var before = Normalized(state, _currentTime);
        _currentTime = PlayOn(state, _currentTime, step);
        var after = Normalized(state, _currentTime);
        if (_next >= 0)
        {
            _nextTime = PlayOn(controller.States[_next], _nextTime, step);
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentTime = _nextTime;
                _next = -1;
            }
        }
        else
        {
            TryTransitions(controller, state, before, after);
        }
        // An event may have swapped the controller away.
        if (!ReferenceEquals(controller, _controller) || _current < 0) return;
        _binding.Apply(controller, _current, _currentTime, _next, _nextTime, TransitionProgress);
        for (var i = 0; i < _layers.Count; i++) _layers[i].AfterPose(deltaTime);
    }

    private float PlayOn(AnimatorState state, float time, float step)
    {
        var end = time + step * Math.Max(0f, state.Speed);
        if (state.Clip is { Events.Count: > 0 } clip) FireEvents(clip, time, end);
        return end;
    }

    private void TryTransitions(AnimatorController controller, AnimatorState state, float before, float after)
    {
        var loops = state.Clip is { Loop: true, Length: > 0f };
        // Index loops: a foreach over these read-only lists would box an enumerator every frame.
        var anyState = controller.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if (ReferenceEquals(transition.Destination, state) && !transition.CanTransitionToSelf) continue;
            if (!Holds(transition, loops, before, after)) continue;
            Fire(transition);
            return;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if (!Holds(transition, loops, before, after)) continue;
            Fire(transition);
            return;
        }
    }

    private bool Holds(AnimatorTransition transition, bool loops, float before, float after)
    {
        if (transition.ExitTime is { } exit && !ReachedExitTime(exit, loops, before, after)) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>A looping clip offers its exit time once a loop, in the frame that passes it; a clip that ends offers it from then on.</summary>
    private static bool ReachedExitTime(float exit, bool loops, float before, float after)
    {
        if (!loops) return after >= exit;
        var passes = MathF.Floor(after - exit);
        return passes >= 0f && passes > MathF.Floor(before - exit);
    }

    private bool Holds(AnimatorCondition condition)
    {
        if (!_parameterIndex.TryGetValue(condition.Parameter, out var i)) return false;
        var slot = _slots[i];
        var value = slot.Type == AnimatorParameterType.Int ? slot.Int : slot.Float;
        return condition.Mode switch
        {
            AnimatorConditionMode.If => slot.Flag,
            AnimatorConditionMode.IfNot => !slot.Flag,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.EqualTo => value == condition.Threshold,
            _ => value != condition.Threshold,
        };
    }

    private void Fire(AnimatorTransition transition)
    {
        // The transition uses up the triggers it tested.
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
            if (_parameterIndex.TryGetValue(conditions[c].Parameter, out var i) && _slots[i].Type == AnimatorParameterType.Trigger) _slots[i].Flag = false;
        Begin(transition.Destination, transition.Duration);
    }

    private void Begin(AnimatorState destination, float duration)
    {
        if (duration <= 0f)
        {
            _current = destination.Index;
            _currentTime = 0f;
            _next = -1;
            return;
        }
        _next = destination.Index;
        _nextTime = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    /// <summary>Clip length in seconds; a state without a clip counts one second per loop.</summary>
    private static float LengthOf(AnimatorState state) => state.Clip is { Length: > 0f } clip ? clip.Length : 1f;

    private static float Normalized(AnimatorState state, float time) => time / LengthOf(state);
}
