using Pudgel.Engine.Raylib;

namespace Pudgel.Tests.Window;

/// <summary>A table of cases that needs a real window; skipped, with the reason, where no display exists.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!RaylibHost.CanOpenWindow(out var reason)) Skip = reason;
    }
}
