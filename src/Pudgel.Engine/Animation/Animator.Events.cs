namespace Pudgel.Engine;

public sealed partial class Animator
{
    // A very short looping clip over a long frame still fires a bounded number of passes.
    private const int MaxLoopsPerFrame = 8;

    /// <summary>Calls the events whose time falls in [from, to) of the state's time, each pass of a loop.</summary>
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (!clip.Loop || clip.Length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time >= from && events[i].Time < to) Send(clip, events[i].FunctionName);
            return;
        }
        var firstLoop = MathF.Floor(from / clip.Length);
        var lastLoop = MathF.Min(MathF.Floor(to / clip.Length), firstLoop + MaxLoopsPerFrame);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        for (var i = 0; i < events.Count; i++)
        {
            var at = loop * clip.Length + events[i].Time;
            if (at >= from && at < to) Send(clip, events[i].FunctionName);
        }
    }

    /// <summary>Calls the operation of that name on every behaviour of this object that has one.</summary>
    private void Send(AnimationClip clip, string functionName)
    {
        var received = false;
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour is Animator || behaviour.IsDestroyed || !behaviour.awoken) continue;
            var method = MethodLookup.FindAction(behaviour.GetType(), functionName);
            if (method is null) continue;
            received = true;
            World.RunGuarded(behaviour, method);
        }
        if (!received)
            ReportOnce("event " + functionName, $"Animation event \"{functionName}\" of clip \"{clip.Name}\" on \"{gameObject.Name}\" has no receiver.");
    }
}
