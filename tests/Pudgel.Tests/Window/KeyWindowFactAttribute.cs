using Pudgel.Engine.Raylib;

namespace Pudgel.Tests.Window;

/// <summary>A test that needs a real window and real key presses into it; skipped, with the reason, where either is missing.</summary>
public sealed class KeyWindowFactAttribute : FactAttribute
{
    public KeyWindowFactAttribute()
    {
        if (!RaylibHost.CanOpenWindow(out var reason)) Skip = reason;
        else if (!XKeys.Available(out var keys)) Skip = keys;
    }
}
