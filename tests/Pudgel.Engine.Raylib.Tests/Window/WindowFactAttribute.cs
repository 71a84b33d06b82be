namespace Pudgel.Engine.Raylib.Tests.Window;

/// <summary>A test that needs a real window; skipped, with the reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibHost.CanOpenWindow(out var reason)) Skip = reason;
    }
}
