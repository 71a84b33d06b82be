using System.Collections;

namespace Pudgel.Engine;

/// <summary>A running routine: an iterator stepped by the world until it ends or is stopped.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAt;
    internal long resumeFrame;
    internal bool waitingForEndOfFrame;

    internal Routine(Behaviour owner, string? name, IEnumerator body)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>The operation's name when started by name, else null.</summary>
    public string? Name { get; }

    public bool IsFinished { get; internal set; }
}
